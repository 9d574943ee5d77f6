// Reads the catalogue of our publisher's other games (the "MoreGamePager" XML) for one publishing account,
// picks up to five different games at random and puts their pictures and titles on the pager's pages.
// The catalogue may also come from an address in the settings (fetched in the background); when that
// fetch has not brought a catalogue that still has games to show after the checks below, the shipped
// file is read. Titles name picture files, so a
// title with folder separators or parent steps is refused; a link that is not an http or https address
// is refused too.
using System.Xml;
using Strikeline.Platform.Core;
using Strikeline.Platform.Services;
using Strikeline.Platform.UI;

namespace Strikeline.Game.Catalogue;

/// <summary>On the catalogue panel; runs once when it starts (the pager makes sure it has run first).</summary>
public sealed class PagerLoader : Component
{
    /// <summary>The publishing accounts of the catalogue.</summary>
    public enum Account { Brindle = 0, QEX = 1, ZUN = 2 }

    /// <summary>The catalogue resource in the content folder.</summary>
    public const string ResourcePath = "catalogue/MoreGamePager.xml";
    /// <summary>Games shown at most.</summary>
    public const int PageCount = 5;

    // ---- scene values ------------------------------------------------------------------------------
    public Account AcountType;
    /// <summary>The page images to fill (at most five).</summary>
    public Image[] UIImage = Array.Empty<Image>();
    /// <summary>Captions of the pages: the title and the line about the game (optional).</summary>
    public Text[] UITitle = Array.Empty<Text>(), UITagline = Array.Empty<Text>();

    // ---- read from the catalogue (sized to the games read) -------------------------------------------
    public string[] OpenURL = Array.Empty<string>();
    public string[] GameTitle = Array.Empty<string>();
    public XmlDocument? xmlDocLocal;
    public XmlNodeList? AllGames;
    public int count;

    // ---- the selection (sized to the games chosen, five at most) -------------------------------------
    public Sprite?[] LargeGame = Array.Empty<Sprite?>();
    public string[] SelectedOpenURL = Array.Empty<string>();
    public string[] SelectedGameTitle = Array.Empty<string>();
    public string[] SelectedTagline = Array.Empty<string>();
    public int counter1;
    public int counter2;
    public int number;

    private bool _loaded;
    private readonly List<CatalogueGame> _games = new();

    /// <summary>Where the catalogue was read from: the shipped file's path or the fetched address.</summary>
    public string Source { get; private set; } = ResourcePath;

    /// <summary>Number of games chosen (pages that have a game).</summary>
    public int SelectedCount => counter1;

    /// <summary>The chosen games in page order (what the pages show; the house ads draw from it too).</summary>
    public IReadOnlyList<CatalogueGame> Games
    {
        get { EnsureLoaded(); return _games; }
    }

    protected override void Start() => EnsureLoaded();

    /// <summary>The chosen games of an account without a panel (the house ads take theirs from here).</summary>
    public static IReadOnlyList<CatalogueGame> Choose(Engine engine, Account account = Account.Brindle)
    {
        var holder = new SceneObject(engine, "CatalogueChoice");
        holder.SetActive(false);
        var loader = holder.AddComponent<PagerLoader>();
        loader.AcountType = account;
        var games = loader.Games.ToArray();
        engine.Destroy(holder);
        return games;
    }

    /// <summary>Reads the catalogue and fills the pages, once.</summary>
    public void EnsureLoaded()
    {
        if (_loaded) return;
        _loaded = true;
        if (FetchedCatalogue() is { } fetched)
        {
            Read(fetched.Doc);
            if (GameTitle.Length > 0)
            {
                Source = fetched.Address;
                SetintialRefrence();
                return;
            }
            // A fetched catalogue only replaces ours when it still has games to show after the checks.
            Log.Warning($"more games: the catalogue from {OutsideText.ForLog(fetched.Address)} has no game that can be shown; the shipped catalogue is read");
        }
        Source = ResourcePath;
        Read(ReadShipped());
        SetintialRefrence();
    }

    private void Read(XmlDocument? doc)
    {
        xmlDocLocal = doc;
        AllGames = doc?.SelectNodes(PathOf(AcountType));
        ProcessGames(AllGames, 0);
    }

    /// <summary>The element path of an account's games.</summary>
    public static string PathOf(Account account) => $"MoreGames/Android/{account}/AllGames/Game";

    // The fetched catalogue when it has arrived and reads as XML; otherwise null (said in the log).
    private (XmlDocument Doc, string Address)? FetchedCatalogue()
    {
        var fetch = Engine.Services.Get<CatalogueFetch>();
        if (fetch == null) return null;
        string address = OutsideText.ForLog(fetch.Address);
        if (fetch.Bytes is { } remote)
        {
            var doc = CatalogueXml.Parse(remote, fetch.Charset, out var why);
            if (doc != null) return (doc, fetch.Address);
            Log.Warning($"more games: the catalogue from {address} is not usable ({why}); the shipped catalogue is read");
        }
        else if (fetch.Fault is { } fault) Log.Info($"more games: the shipped catalogue is read ({fault})");
        else Log.Info($"more games: the catalogue from {address} has not arrived yet; the shipped catalogue is read");
        return null;
    }

    private XmlDocument? ReadShipped()
    {
        string? text = Engine.Platform.Resources.LoadText(ResourcePath);
        if (text == null)
        {
            Log.Warning($"more games: {ResourcePath} is missing; no games to show");
            return null;
        }
        var local = CatalogueXml.Parse(text, out var fault);
        if (local == null) Log.Warning($"more games: {ResourcePath}: {fault}; no games to show");
        return local;
    }

    /// <summary>Reads title and link of every game in document order; a game without a title or link ends the
    /// reading (the games before it stay); a title that cannot name a picture or a link that cannot be opened
    /// leaves that game out (one line in the log says how many and why).</summary>
    public void ProcessGames(XmlNodeList? nodes, int index)
    {
        var titles = new List<string>();
        var links = new List<string>();
        string pages = Engine.Platform.Settings.GetString(CatalogueLinks.PagesAddressKey);
        int badTitles = 0, badLinks = 0;
        string? firstBadTitle = null, firstBadLink = null;
        count = 0;
        if (nodes != null)
        {
            foreach (XmlNode node in nodes)
            {
                var title = node.SelectSingleNode("Title")?.InnerText;
                var link = node.SelectSingleNode("PlayStoreLink")?.InnerText;
                if (title == null || link == null)
                {
                    Log.Warning($"more games: game {count + 1} of {AcountType} has no {(title == null ? "Title" : "PlayStoreLink")}; the list ends there");
                    break;
                }
                count++;
                if (!CataloguePictures.IsSafeName(title))
                {
                    if (badTitles++ == 0) firstBadTitle = title;
                    continue;
                }
                string url = CatalogueLinks.Resolve(link.Trim(), pages);
                if (!LinkOpener.IsWebAddress(url))
                {
                    if (badLinks++ == 0) firstBadLink = title;
                    continue;
                }
                titles.Add(title);
                links.Add(url);
            }
        }
        if (badTitles + badLinks > 0)
        {
            var why = new List<string>();
            if (badTitles > 0) why.Add($"{badTitles} with a title that cannot name a picture (first '{OutsideText.ForLog(firstBadTitle, 60)}')");
            if (badLinks > 0) why.Add($"{badLinks} with a link that is not an http or https address (first '{OutsideText.ForLog(firstBadLink, 60)}')");
            Log.Warning($"more games: {badTitles + badLinks} of {count} games of {AcountType} are left out: {string.Join("; ", why)}");
        }
        GameTitle = titles.ToArray();
        OpenURL = links.ToArray();
        count = GameTitle.Length;
    }

    /// <summary>Chooses the games and fills the pages.</summary>
    public void SetintialRefrence()
    {
        SelectedData();
        RandomTitle();
        FillImage();
        OverRideImage();
    }

    /// <summary>Fresh selection arrays.</summary>
    public void SelectedData()
    {
        int n = Math.Min(PageCount, GameTitle.Distinct(StringComparer.Ordinal).Count());
        SelectedOpenURL = new string[n];
        SelectedGameTitle = new string[n];
        SelectedTagline = new string[n];
        LargeGame = new Sprite?[n];
        counter1 = 0;
    }

    /// <summary>Up to five games with different titles in random order: every game in a shuffled order, a
    /// title already taken skipped (it ends however few different titles there are).</summary>
    public void RandomTitle()
    {
        var order = Enumerable.Range(0, GameTitle.Length).ToArray();
        for (int i = order.Length - 1; i > 0; i--)
        {
            int j = Random.Range(0, i + 1);
            (order[i], order[j]) = (order[j], order[i]);
        }
        foreach (int pick in order)
        {
            if (counter1 >= SelectedGameTitle.Length) break;
            number = pick;
            if (isAllReadyAddedTitle(number)) continue;
            SelectedGameTitle[counter1] = GameTitle[number];
            SelectedOpenURL[counter1] = OpenURL[number];
            counter1++;
        }
    }

    /// <summary>True when the title of game `number` is already selected (exact, case-sensitive).</summary>
    public bool isAllReadyAddedTitle(int number)
    {
        for (int i = 0; i < counter1; i++)
            if (!string.IsNullOrEmpty(SelectedGameTitle[i]) && string.Equals(SelectedGameTitle[i], GameTitle[number], StringComparison.Ordinal))
                return true;
        return false;
    }

    /// <summary>Loads the picture of every selected game.</summary>
    public void FillImage()
    {
        _games.Clear();
        for (int i = 0; i < counter1; i++)
        {
            var picture = CataloguePictures.Load(Engine, SelectedGameTitle[i]);
            LargeGame[i] = picture.Sprite;
            SelectedTagline[i] = picture.Tagline;
            _games.Add(new CatalogueGame(SelectedGameTitle[i], SelectedOpenURL[i], picture.Tagline, picture.Sprite));
        }
    }

    /// <summary>The picture "LocalData/" + title (a generated card when there is none).</summary>
    public Sprite loadTextureFromResouces(string FileName) => CataloguePictures.Load(Engine, FileName).Sprite;

    /// <summary>Puts the pictures and captions on the pages; pages without a game are left empty.</summary>
    public void OverRideImage()
    {
        for (int i = 0; i < UIImage.Length; i++)
            if (UIImage[i] != null) UIImage[i].Sprite = i < counter1 ? LargeGame[i] : null;
        for (int i = 0; i < UITitle.Length; i++) UITitle[i]?.SetText(i < counter1 ? SelectedGameTitle[i] : "");
        for (int i = 0; i < UITagline.Length; i++) UITagline[i]?.SetText(i < counter1 ? SelectedTagline[i] : "");
    }
}
