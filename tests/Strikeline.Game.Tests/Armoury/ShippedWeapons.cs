// The weapon table as shipped in content, read once for the fixtures that arm a player with it (the
// guns copy its rows, so the rows are shared and never changed).
using Strikeline.Game.Armoury;
using Strikeline.Platform.Services;

namespace Strikeline.Game.Tests.Armoury;

internal static class ShippedWeapons
{
    private static readonly Lazy<IReadOnlyList<WeaponInfo>> s_table = new(() =>
    {
        string root = ContentPaths.FindContentRoot() ?? throw new InvalidOperationException("content folder not found");
        return WeaponCatalog.Parse(File.ReadAllText(Path.Combine(root, WeaponCatalog.File)), WeaponCatalog.File);
    });

    public static IReadOnlyList<WeaponInfo> Table => s_table.Value;
}
