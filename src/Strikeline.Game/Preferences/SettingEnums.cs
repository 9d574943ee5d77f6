// The choices of the settings screen that are not numbers or switches, and their spellings in the file.
namespace Strikeline.Game.Preferences;

/// <summary>Draw cost against looks.</summary>
public enum QualityPreset
{
    /// <summary>No shadows, a third of the particles, short draw distance.</summary>
    Low,
    /// <summary>Shadows, two thirds of the particles, medium draw distance.</summary>
    Medium,
    /// <summary>Everything as built.</summary>
    High,
}

/// <summary>Sun shadows beside the preset.</summary>
public enum ShadowChoice
{
    /// <summary>As the quality preset has them.</summary>
    Preset,
    Off,
    On,
}

/// <summary>A detail (particles, view distance) beside the preset.</summary>
public enum DetailChoice
{
    /// <summary>As the quality preset has it.</summary>
    Preset,
    Low,
    Medium,
    High,
}

/// <summary>Smoothing of jagged edges.</summary>
public enum AntiAliasing
{
    Off,
    /// <summary>A cheap pass over the finished picture that softens the edges it finds.</summary>
    Smooth,
}

/// <summary>The pair of team colours.</summary>
public enum TeamColours
{
    /// <summary>Light blue against red.</summary>
    Standard,
    /// <summary>Deep blue against orange: apart under protan and deutan colour blindness.</summary>
    RedGreenSafe,
    /// <summary>Cyan against crimson: apart under tritan colour blindness.</summary>
    BlueYellowSafe,
}

/// <summary>The shape of the crosshair.</summary>
public enum CrosshairStyle
{
    /// <summary>Four ticks round a dot.</summary>
    Cross,
    /// <summary>Four ticks, no dot.</summary>
    Ticks,
    Dot,
    Circle,
}

/// <summary>The crosshair's colour.</summary>
public enum CrosshairColour
{
    Green,
    White,
    Yellow,
    Cyan,
    Magenta,
    Red,
}

/// <summary>How big captions are.</summary>
public enum CaptionSize
{
    Small,
    Medium,
    Large,
}

/// <summary>How hard the terrorists fight.</summary>
public enum Difficulty
{
    /// <summary>Terrorists scatter their shots more and fire and pick targets more slowly.</summary>
    Easy,
    /// <summary>The game as designed.</summary>
    Normal,
    /// <summary>Terrorists aim tighter and fire and pick targets sooner.</summary>
    Hard,
}

/// <summary>Which control scheme drives the player.</summary>
public enum SchemeChoice
{
    /// <summary>Whatever device was used last (the game's default).</summary>
    Automatic,
    /// <summary>Keyboard, mouse and gamepad, with the on-screen controls hidden.</summary>
    KeyboardMouse,
    /// <summary>The on-screen controls, driven by the mouse or touches.</summary>
    Touch,
}
