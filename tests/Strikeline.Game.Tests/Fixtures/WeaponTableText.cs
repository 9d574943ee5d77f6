// Writes a weapon table as the content file the game reads, every field given and the shipped starting
// loadout, so that a fixture's own table reaches the player and the store through the same loading as the
// shipped one.
using System.Globalization;
using System.Text;
using System.Text.Json;
using Strikeline.Game.Armoury;

namespace Strikeline.Game.Tests.Fixtures;

internal static class WeaponTableText
{
    /// <summary>The table, with the shipped starting loadout.</summary>
    public static string Of(IReadOnlyList<WeaponInfo> table)
    {
        var sb = new StringBuilder($"{{ \"loadout\": {{ \"owned\": [{string.Join(", ", WeaponCatalog.BuiltInLoadout)}] }},\n  \"weapons\": [\n");
        for (int i = 0; i < table.Count; i++)
        {
            var (kind, price, g) = (table[i].Kind, table[i].Price, table[i].Gun);
            sb.Append($"  {{ \"name\": {S(g.Name)}, \"kind\": {S(kind)}, \"price\": {price}, \"clip\": {g.Clip}, \"reserve\": {g.Reserve}, ")
              .Append($"\"damage\": {g.Damage}, \"pellets\": {g.Pellets}, \"fireRate\": {N(g.FireRate)}, \"automatic\": {(g.Automatic ? "true" : "false")}, ")
              .Append($"\"spread\": {N(g.Spread)}, \"reloadTime\": {N(g.ReloadTime)}, \"zoomFov\": {N(g.ZoomFov)}, \"zoomSensitivity\": {N(g.ZoomSensitivity)}, ")
              .Append($"\"kick\": {N(g.Kick)}, \"recoilPattern\": [{string.Join(", ", g.RecoilPattern.Select(p => $"[{N(p.X)}, {N(p.Y)}]"))}], ")
              .Append($"\"recoilReset\": {N(g.RecoilReset)}, \"spreadMove\": {N(g.SpreadMove)}, \"spreadJump\": {N(g.SpreadJump)}, ")
              .Append($"\"spreadPerShot\": {N(g.SpreadPerShot)}, \"spreadMax\": {N(g.SpreadMax)}, \"spreadRecovery\": {N(g.SpreadRecovery)}, ")
              .Append($"\"crouchSpread\": {N(g.CrouchSpread)}, \"sound\": \"{g.Sound.ToString().ToLowerInvariant()}\", \"model\": \"{g.Model.ToString().ToLowerInvariant()}\" }}")
              .Append(i + 1 < table.Count ? ",\n" : "\n");
        }
        return sb.Append("] }\n").ToString();
    }

    private static string S(string v) => JsonSerializer.Serialize(v);

    // Shortest text that reads back as the same float.
    private static string N(float v) => v.ToString("R", CultureInfo.InvariantCulture);
}
