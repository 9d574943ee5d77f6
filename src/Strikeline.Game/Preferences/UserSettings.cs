// The player's own settings (controls, video, audio, gameplay and the window's place), as kept in the
// user settings file. Limits live here next to the values so the store, the screen and the tests agree.
using Strikeline.Platform.Input.Bindings;

namespace Strikeline.Game.Preferences;

/// <summary>Every user setting with its default.</summary>
public sealed class UserSettings
{
    // ---- limits -------------------------------------------------------------------------------------
    public const float MinLookScale = 0.1f, MaxLookScale = 5f;
    public const float MinDeadZone = 0f, MaxDeadZone = 0.9f;
    public const float MinFieldOfView = 55f, MaxFieldOfView = 100f, DefaultFieldOfView = 68f;
    public const int MinWindowWidth = 640, MinWindowHeight = 360, MaxWindowSide = 16384;
    /// <summary>Frame caps offered; 0 means no cap.</summary>
    public static readonly int[] FrameCaps = { 0, 30, 60, 90, 120, 144, 240 };

    // ---- controls -----------------------------------------------------------------------------------
    public SchemeChoice Scheme = SchemeChoice.Automatic;
    /// <summary>Multiplies the stored "Sensitivity" for the mouse.</summary>
    public float MouseSensitivity = 1f;
    public bool InvertY;
    /// <summary>Multiplies the gamepad's look rate.</summary>
    public float PadLookSensitivity = 1f;
    public float PadDeadZone = 0.18f;
    public bool AutoFireTouch = true;
    public bool AutoFireKeyboardMouse;
    public BindingTable Bindings { get; private set; } = new();

    // ---- video --------------------------------------------------------------------------------------
    public WindowMode WindowMode = WindowMode.Windowed;
    /// <summary>Resolution for full screen; 0 means the monitor's own.</summary>
    public int ResolutionWidth, ResolutionHeight;
    public bool VSync = true;
    /// <summary>Frames a second at most; 0 for no cap.</summary>
    public int FrameCap;
    public float FieldOfView = DefaultFieldOfView;
    public QualityPreset Quality = QualityPreset.High;

    // ---- audio --------------------------------------------------------------------------------------
    public float MasterVolume = 1f, MusicVolume = 1f, EffectsVolume = 1f;

    // ---- gameplay and accessibility -----------------------------------------------------------------
    public Difficulty Difficulty = Difficulty.Normal;
    public bool ColourBlindPalette;
    public bool Captions;
    /// <summary>Whether analytics events are collected.</summary>
    public bool Analytics = true;

    // ---- the window's place (remembered between runs; 0 size means not yet known) -------------------
    public int WindowX, WindowY, WindowWidth, WindowHeight;
    public bool WindowPlaced;

    /// <summary>A copy (the screen edits a copy while a window change waits for its confirmation).</summary>
    public UserSettings Clone()
    {
        var c = (UserSettings)MemberwiseClone();
        c.Bindings = new BindingTable();
        c.Bindings.CopyFrom(Bindings);
        return c;
    }
}
