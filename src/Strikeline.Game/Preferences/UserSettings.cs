// The player's own settings (controls, video, audio, gameplay and the window's place), as kept in the
// user settings file. Limits live here next to the values so the store, the screen and the tests agree.
using Strikeline.Platform.Input.Bindings;
using Strikeline.Platform.Services;

namespace Strikeline.Game.Preferences;

/// <summary>Every user setting with its default.</summary>
public sealed class UserSettings
{
    // ---- limits -------------------------------------------------------------------------------------
    public const float MinLookScale = 0.1f, MaxLookScale = 5f;
    public const float MinDeadZone = 0f, MaxDeadZone = 0.9f;
    public const float MinFieldOfView = 55f, MaxFieldOfView = 120f, DefaultFieldOfView = 68f;
    /// <summary>The look sensitivity's range (the stored "Sensitivity" the menu's slider also sets).</summary>
    public const float MinLookSensitivity = 0.2f, MaxLookSensitivity = 3f;
    public const float MinZoomSensitivity = 0.1f, MaxZoomSensitivity = 2f;
    public const float MinBrightness = 0.5f, MaxBrightness = 1.5f;
    public const float MinRenderScale = 0.5f, MaxRenderScale = 1.5f;
    public const float MinHudScale = 0.75f, MaxHudScale = 1.25f;
    public const float MinCrosshairSize = 0.5f, MaxCrosshairSize = 2f;
    public const int MinWindowWidth = 640, MinWindowHeight = 360, MaxWindowSide = 16384;
    /// <summary>Frame caps offered; 0 means no cap.</summary>
    public static readonly int[] FrameCaps = { 0, 30, 60, 90, 120, 144, 240 };

    // ---- controls -----------------------------------------------------------------------------------
    public SchemeChoice Scheme = SchemeChoice.Automatic;
    /// <summary>An older file's multiplier of the stored "Sensitivity" for the mouse; folded into the
    /// stored value when the file is loaded, so the look sensitivity is the one control for the mouse.</summary>
    public float MouseSensitivity = 1f;
    /// <summary>Multiplies the look while zoomed (on top of each weapon's own zoom factor).</summary>
    public float ZoomSensitivity = 1f;
    /// <summary>A press of crouch or zoom switches it on and the next off, instead of holding.</summary>
    public bool CrouchToggle, ZoomToggle;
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
    /// <summary>Per-detail choices beside the preset; Preset follows the preset.</summary>
    public ShadowChoice Shadows = ShadowChoice.Preset;
    public DetailChoice Particles = DetailChoice.Preset, ViewDistance = DetailChoice.Preset;
    /// <summary>Gamma of the final picture: above 1 brightens the dark tones.</summary>
    public float Brightness = 1f;
    /// <summary>The 3D view's resolution against the window's (the interface stays sharp).</summary>
    public float RenderScale = 1f;
    public AntiAliasing AntiAliasing = AntiAliasing.Off;

    // ---- audio --------------------------------------------------------------------------------------
    public float MasterVolume = 1f, MusicVolume = 1f, EffectsVolume = 1f;
    public float VoiceVolume = 1f, InterfaceVolume = 1f, AmbienceVolume = 1f;
    /// <summary>Silence while the window does not have the focus.</summary>
    public bool MuteUnfocused;

    // ---- interface ----------------------------------------------------------------------------------
    public float HudScale = 1f;
    public CrosshairStyle CrosshairStyle = CrosshairStyle.Cross;
    public float CrosshairSize = 1f;
    public CrosshairColour CrosshairColour = CrosshairColour.Green;
    public CaptionSize CaptionSize = CaptionSize.Medium;
    /// <summary>Opacity of the band behind captions, 0..1.</summary>
    public float CaptionBackground = 0.62f;
    /// <summary>Share of the camera shake and of the walking bob kept, 0..1.</summary>
    public float CameraShake = 1f, WeaponBob = 1f;

    // ---- gameplay and accessibility -----------------------------------------------------------------
    public Difficulty Difficulty = Difficulty.Normal;
    public TeamColours TeamColours = TeamColours.Standard;
    /// <summary>An older file's switch: on means a colour-blind safe pair (red-green safe unless another is chosen).</summary>
    public bool ColourBlindPalette
    {
        get => TeamColours != TeamColours.Standard;
        set => TeamColours = !value ? TeamColours.Standard : TeamColours == TeamColours.Standard ? TeamColours.RedGreenSafe : TeamColours;
    }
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
