// The loading overlay: starts an asynchronous scene load and shows its real progress as "00.0 %" and a
// filling bar. Past half of a load of "Gameplay" it asks the ad manager for its loading placement, once.
// A load that cannot start or fails returns the game to the main menu instead of leaving the overlay up.
using System.Globalization;
using Strikeline.Platform.Core;
using Strikeline.Platform.UI;

namespace Strikeline.Game.Frontend;

/// <summary>On the loading overlay's root; it belongs to the scene being left and goes with it.</summary>
public sealed class Loading : Component
{
    /// <summary>The scene after whose half-way point an interstitial is due.</summary>
    public const string AdsSceneName = SceneNames.Gameplay;
    /// <summary>Where a failed load returns to.</summary>
    public const string FallbackScene = SceneNames.MainMenu;

    /// <summary>The running load; null before LoadScene.</summary>
    public SceneLoad? asynchOperation;
    /// <summary>Progress text.</summary>
    public Text? LoadingPercentage;
    /// <summary>Progress bar.</summary>
    public Image? LoadingFiller;
    /// <summary>An interstitial is still due for this load.</summary>
    public bool ShowAds;

    private readonly char[] _percent = new char[16];
    private bool _fellBack;

    /// <summary>True while a load started here has not finished.</summary>
    public bool IsLoading => asynchOperation is { IsDone: false };

    /// <summary>Starts loading a scene by name.</summary>
    public void LoadScene(string SceneName)
    {
        ShowAds = SceneName == AdsSceneName;
        Begin(SceneName);
    }

    /// <summary>Starts loading the scene at a build position; the ads decision goes by that scene's name.</summary>
    public void LoadScene(int SceneIndex)
    {
        string? name = Engine.Scenes.NameAt(SceneIndex);
        ShowAds = name == AdsSceneName;
        if (name == null)
        {
            Log.Error($"loading: there is no scene at build position {SceneIndex}");
            FallBack($"build position {SceneIndex}");
            return;
        }
        Begin(name);
    }

    private void Begin(string name)
    {
        _fellBack = false;
        GameObject.SetActive(true);
        Show(0f);
        asynchOperation = Engine.Scenes.LoadSceneAsync(name);
        if (asynchOperation.Failed) FallBack(name);
    }

    protected override void Update()
    {
        var op = asynchOperation;
        if (op == null) return;
        if (op.Failed)
        {
            FallBack(op.SceneName);
            return;
        }
        Show(op.Progress);
        if (op.Progress > 0.5f && ShowAds)
        {
            ShowAds = false;
            Engine.Services.Get<IAdsManager>()?.OnLoading();
        }
    }

    private void Show(float progress)
    {
        if (LoadingFiller != null) LoadingFiller.FillAmount = progress;
        if (LoadingPercentage != null && Format(progress, _percent, out int n)) LoadingPercentage.SetText(_percent.AsSpan(0, n));
    }

    /// <summary>Writes progress × 100 as "00.0 %" in every culture; false when the buffer is too short.</summary>
    public static bool Format(float progress, Span<char> into, out int written)
    {
        written = 0;
        if (!(progress * 100f).TryFormat(into, out int n, "00.0", CultureInfo.InvariantCulture) || n + 2 > into.Length) return false;
        into[n] = ' ';
        into[n + 1] = '%';
        written = n + 2;
        return true;
    }

    // The scene the player asked for is not there: say so once and go back to the menu rather than wait for ever.
    private void FallBack(string name)
    {
        if (_fellBack) return;
        _fellBack = true;
        Log.Warning($"loading: '{name}' could not be loaded; back to {FallbackScene}");
        Engine.Scenes.LoadScene(Engine.Scenes.Has(FallbackScene) ? FallbackScene : SceneManager.EmptySceneName);
    }
}
