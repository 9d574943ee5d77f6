// The defusal interface of the HUD. While the player stands by the bomb its panel offers DEFUSE (the
// use key does the same on the keyboard-and-mouse scheme). A defusal hides the HUD buttons, puts the
// gun away, turns the view to the bomb and shows the kit in its place, then counts down one second at a
// time: the remaining time reads 00:09 at once with the default ten seconds, the status turns to
// "Diffused" when the count reaches zero, and the mission is completed a second later. CANCEL (or Esc)
// stops it at the next step and brings the previous weapon back on the next frame.
using System.Collections;
using System.Globalization;
using Strikeline.Game.AI;
using Strikeline.Game.Frontend;
using Strikeline.Game.Match;
using Strikeline.Platform.Core;
using Strikeline.Platform.Fps;
using Strikeline.Platform.Input;
using Strikeline.Platform.Rendering;
using Strikeline.Platform.UI;

namespace Strikeline.Game.Missions.Bomb;

/// <summary>On the bomb panel of the HUD: starts, counts and cancels the defusal.</summary>
public sealed partial class DiffuseBomb : Component
{
    /// <summary>Profile key of the one-time tutorial ("NotDone" until shown).</summary>
    public const string HowToDiffuseKey = ProfileKeys.HowToDiffuse;
    /// <summary>Profile key counting completed defusals.</summary>
    public const string BombDiffusedKey = ProfileKeys.BombDiffused;

    private static readonly Color Yellow = new(1f, 0.85f, 0.1f), White = new(1f, 1f, 1f), Red = new(1f, 0.2f, 0.15f);

    /// <summary>The panel shown while a defusal runs.</summary>
    public SceneObject? bombDiffusalPanel;
    /// <summary>The first-time tutorial.</summary>
    public SceneObject? HowToDiffuse;
    /// <summary>Progress: starts at TotalBombTime and counts down to 0.</summary>
    public Slider? BombDiffuseSlider;
    /// <summary>Seconds of a defusal.</summary>
    public float TotalBombTime = 6f;
    /// <summary>The remaining-time text.</summary>
    public Text? remainingTimeText;
    /// <summary>Receives "Bomb has been Diffused".</summary>
    public Text? detailsText;
    /// <summary>The player's weapon holder, found at start.</summary>
    public WeaponHolder? playerWeapons;
    /// <summary>While true the view faces the bomb every frame.</summary>
    public bool lookTowardsBomb;
    /// <summary>The player's camera rig, found at start.</summary>
    public CameraControl? MainCamera;
    /// <summary>Weapon slot in hand when the defusal started.</summary>
    public int selectedWeaponIndex;
    /// <summary>Every mesh renderer of the bomb, taken once at start.</summary>
    public MeshRenderer[] meshes = Array.Empty<MeshRenderer>();
    /// <summary>The scene's bomb, found at start.</summary>
    public BombDiffuseController? bomb;
    /// <summary>HUD buttons hidden during a defusal.</summary>
    public List<SceneObject> HUDButtons = new();
    /// <summary>The defusal has completed.</summary>
    public bool BombDiffused;

    /// <summary>Step counter of the defusal routine.</summary>
    public int i;

    private Routine? _routine;
    // The defusal's tripling of combatant damage, undone once by the cancel.
    private readonly DamageBoost _defusalBoost = new();
    private FpsPlayer? _player;

    /// <summary>The player this interface serves.</summary>
    public FpsPlayer? Player => _player;

    /// <summary>The run-wide defusal flag of `engine`.</summary>
    public static DefusalState State(Engine engine) => engine.RunState.Get<DefusalState>();

    /// <summary>True while a defusal is in progress (shared by all interfaces of the run).</summary>
    public bool diffusing
    {
        get => State(Engine).diffusing;
        set => State(Engine).diffusing = value;
    }

    /// <summary>The defusal routine is running.</summary>
    public bool IsCounting => _routine is { IsRunning: true };

    protected override void Start()
    {
        // A new scene's interface starts with no defusal under way, whatever the last scene left.
        diffusing = false;
        _player = Engine.FindObjectOfType<FpsPlayer>();
        MainCamera = _player?.CameraControl ?? Engine.FindObjectOfType<CameraControl>();
        if (BombDiffuseSlider != null) BombDiffuseSlider.MaxValue = TotalBombTime;
        bomb = Engine.FindObjectOfType<BombDiffuseController>();
        meshes = bomb != null ? bomb.GetComponentsInChildren<MeshRenderer>(true).ToArray() : Array.Empty<MeshRenderer>();
        playerWeapons = _player?.Weapons ?? Engine.FindObjectOfType<WeaponHolder>();
    }

    /// <summary>Each time the panel comes up: the tutorial, the first time in the life of the profile. It
    /// comes up as the player walks into the bomb's area, often under fire, so the match waits while it shows.</summary>
    protected override void OnEnable()
    {
        var profile = PlayerProfile.Of(Engine);
        if (profile.GetString(HowToDiffuseKey, "NotDone") != "NotDone") return;
        if (HowToDiffuse != null)
        {
            HowToDiffuse.SetActive(true);
            if (_scaleBeforeTutorial == null)
            {
                _scaleBeforeTutorial = Time.TimeScale;
                Time.TimeScale = 0f;
            }
        }
        profile.SetString(HowToDiffuseKey, "Done");
    }

    /// <summary>The tutorial's GOT IT (or Esc): the card goes and the match goes on.</summary>
    public void CloseHowToDiffuse()
    {
        HowToDiffuse?.SetActive(false);
        if (_scaleBeforeTutorial is not float scale) return;
        _scaleBeforeTutorial = null;
        Time.TimeScale = scale;
    }

    // The time scale the tutorial froze, while its card is up.
    private float? _scaleBeforeTutorial;

    protected override void Update()
    {
        if (lookTowardsBomb && bomb != null && MainCamera != null) MainCamera.LookAtPoint(bomb.Transform.Position + BombModel.CentreOffset);
        if (!diffusing && !BombDiffused && InputState.Of(Engine).Player.Use) Diffuse();
    }

    /// <summary>Starts a defusal (ignored while one runs).</summary>
    public void Diffuse()
    {
        if (diffusing || BombDiffused || bomb == null || bomb.HasBlown) return;
        foreach (var b in HUDButtons) b?.SetActive(false);
        diffusing = true;
        // The count runs on the bomb, which stays in play: it must not die with the HUD when the match ends
        // by other means in the last second, or with the panel when the player is thrown out of the area.
        if (_routine != null) bomb.StopRoutine(_routine);
        _routine = bomb.StartRoutine(StartDiffuse());
        lookTowardsBomb = true;
        Log.Info("diffusing");
        if (playerWeapons != null)
        {
            selectedWeaponIndex = Math.Max(playerWeapons.CurrentWeapon, 0);
            playerWeapons.StartSelect(0);
        }
    }

    /// <summary>The defusal: the kit shown and the bomb hidden, then one step a second until the count runs out.</summary>
    public IEnumerator StartDiffuse()
    {
        var kit = playerWeapons?.BombDiffusalController;
        kit?.GetComponent<Strikeline.Platform.Animation.Animator>()?.ResetTrigger("Cancel");
        kit?.SetActive(true);
        kit?.GetComponent<KitSway>()?.Play();
        Log.Info("Lenght: " + meshes.Length.ToString(CultureInfo.InvariantCulture));
        var light = BombLight;
        if (light != null) light.Enabled = false;
        foreach (var mr in meshes) if (mr != null) mr.Enabled = false;
        if (BombDiffuseSlider != null) BombDiffuseSlider.Value = TotalBombTime;
        bombDiffusalPanel?.SetActive(true);
        _defusalBoost.Apply(Engine.FindObjectsOfType<AIController>());

        for (i = 0; i < TotalBombTime; i++)
        {
            if (!diffusing || SliderValue == 0f) break;
            SetStatus("Diffusing", Yellow);
            if (BombDiffuseSlider != null) BombDiffuseSlider.Value -= 1f;
            remainingTimeText?.SetText(TimeText(SliderValue));
            yield return Wait.Seconds(1f);
        }
        if (SliderValue != 0f) yield break;

        BombDiffused = true;
        detailsText?.SetText("Bomb has been Diffused");
        SetStatus("Diffused", White);
        kit?.GetComponent<KitSway>()?.Stop();
        yield return Wait.Seconds(1f);
        // The defusal is over: a later bomb in this run can be defused again.
        diffusing = false;
        PlayerProfile.Of(Engine).Add(BombDiffusedKey, 1);
        Engine.FindObjectOfType<LevelController>()?.Completed();
    }

    /// <summary>"00:0" and the whole seconds below ten, "00:" and the seconds from ten on.</summary>
    public static string TimeText(float seconds)
    {
        string s = ((int)MathF.Round(seconds)).ToString(CultureInfo.InvariantCulture);
        return seconds < 10f ? "00:0" + s : "00:" + s;
    }

    private float SliderValue => BombDiffuseSlider?.Value ?? 0f;

    private Light? BombLight => bomb?.bombLight ?? bomb?.GetComponentInChildren<Light>(true);

    private void SetStatus(string status, Color colour)
    {
        if (bomb?.text != null)
        {
            bomb.text.Text = status;
            bomb.text.Color = colour;
        }
        var kitText = playerWeapons?.BombDiffusalController?.GetComponentInChildren<Text3D>(true);
        if (kitText != null)
        {
            kitText.Text = status;
            kitText.Color = colour;
        }
    }
}
