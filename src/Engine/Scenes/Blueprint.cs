using System.Numerics;
using System.Reflection;

namespace Sudoku.Engine;

/// <summary>One object of a scene or template file, validated and with its resources resolved.</summary>
internal sealed record ObjectBlueprint(
    string Name,
    bool Active,
    Vector3 Position,
    Vector3 Scale,
    float Rotation,
    ComponentBlueprint[] Components,
    ObjectBlueprint[] Children);

/// <summary>One component of a file: its type and the member values the file sets.</summary>
internal sealed record ComponentBlueprint(Type Type, Func<Component> Create, MemberAssignment[] Assignments);

/// <summary>A value from the file for one field or property of a component.</summary>
internal sealed record MemberAssignment(MemberInfo Member, object? Value)
{
    public void Apply(Component target)
    {
        // Arrays are copied so that no two instances of a template share (and change) one array.
        var value = Value is Array array ? array.Clone() : Value;
        switch (Member)
        {
            case FieldInfo field:
                field.SetValue(target, value);
                break;
            case PropertyInfo property:
                property.SetValue(target, value);
                break;
        }
    }
}

/// <summary>A parsed scene file (<paramref name="File"/>, relative to the assets folder): its root objects.</summary>
internal sealed record SceneBlueprint(string Name, string File, ObjectBlueprint[] Roots);
