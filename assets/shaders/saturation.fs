#version 330

// The greyed look of a switched-off button: the sprite's own shading, without colour.
// Textures and tints arrive with premultiplied alpha, and the grey of premultiplied colour is the
// premultiplied grey, so the result blends like any other sprite.

in vec2 fragTexCoord;
in vec4 fragColor;

uniform sampler2D texture0;
uniform vec4 colDiffuse;

out vec4 finalColor;

void main()
{
    vec4 texel = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
    float grey = dot(texel.rgb, vec3(0.299, 0.587, 0.114));
    finalColor = vec4(vec3(grey), texel.a);
}
