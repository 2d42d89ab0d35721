using System.ComponentModel;

namespace Sudoku.Game;

/// <summary>The platforms a player can log in with; <see cref="AndroidSDKBridge.Login"/> sends the member's name.</summary>
public enum PlatformDef
{
    [Description("Google")]
    GP = 1,

    [Description("Facebook")]
    FB = 2,

    [Description("Guest")]
    GUEST = 3,

    [Description("Dravik Platform")]
    PT = 4,
}
