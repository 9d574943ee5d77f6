// The UI font: DejaVu Sans (regular and bold) from the system when present, Raylib's built-in font
// otherwise; several raster sizes so small and large text both stay crisp.
using System.Numerics;
using Raylib_cs;

namespace Strikeline.Ui;

/// <summary>Loaded fonts and glyph metrics.</summary>
internal sealed unsafe class FontSet : IDisposable
{
    private const string Folder = "/usr/share/fonts/truetype/dejavu";
    private static readonly int[] Sizes = { 18, 36, 72 };
    private readonly Font[] _regular = new Font[Sizes.Length];
    private readonly Font[] _bold = new Font[Sizes.Length];

    public FontSet()
    {
        var codepoints = Codepoints();
        bool any = false;
        for (int i = 0; i < Sizes.Length; i++)
        {
            _regular[i] = Load(Path.Combine(Folder, "DejaVuSans.ttf"), Sizes[i], codepoints);
            _bold[i] = Load(Path.Combine(Folder, "DejaVuSans-Bold.ttf"), Sizes[i], codepoints);
            any |= _regular[i].Texture.Id != 0;
        }
        IsSystemFont = any && _regular[0].Texture.Id != Raylib.GetFontDefault().Texture.Id;
    }

    /// <summary>True when DejaVu was found (false: Raylib's built-in font).</summary>
    public bool IsSystemFont { get; }

    /// <summary>The raster best suited to a pixel size.</summary>
    public Font Pick(float pixelSize, bool bold)
    {
        int i = 0;
        while (i < Sizes.Length - 1 && pixelSize > Sizes[i] * 1.15f) i++;
        return bold ? _bold[i] : _regular[i];
    }

    /// <summary>Letter spacing used with every font.</summary>
    public static float Spacing(float size) => size * 0.02f;

    private static Font Load(string path, int size, int[] codepoints)
    {
        if (!File.Exists(path)) return Raylib.GetFontDefault();
        var f = Raylib.LoadFontEx(path, size, codepoints, codepoints.Length);
        if (f.Texture.Id == 0) return Raylib.GetFontDefault();
        Raylib.GenTextureMipmaps(ref f.Texture);
        Raylib.SetTextureFilter(f.Texture, TextureFilter.Trilinear);
        return f;
    }

    private static int[] Codepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++) list.Add(c);
        for (int c = 160; c < 256; c++) list.Add(c);
        list.AddRange(new[] { 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2190, 0x2191, 0x2192, 0x2193, 0x2605, 0x2713, 0x2715, 0x25B6 });
        return list.ToArray();
    }

    public void Dispose()
    {
        uint defaultId = Raylib.GetFontDefault().Texture.Id;
        for (int i = 0; i < Sizes.Length; i++)
        {
            if (_regular[i].Texture.Id != defaultId) Raylib.UnloadFont(_regular[i]);
            if (_bold[i].Texture.Id != defaultId) Raylib.UnloadFont(_bold[i]);
        }
    }
}
