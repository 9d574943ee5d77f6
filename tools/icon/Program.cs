// Writes the game's icon as a PNG: Strikeline.Icon FILE [SIZE] (SIZE 16 to 1024, default 256).
using Strikeline.Platform.Rendering;
using Strikeline.Platform.UI;

if (args.Length is < 1 or > 2)
{
    Console.Error.WriteLine("usage: Strikeline.Icon FILE [SIZE]");
    return 2;
}
int size = 256;
// The length test comes first, so args[1] is read only when given; TryParse overwrites the 256,
// leaving 0 on failure.
if (args.Length == 2 && (!int.TryParse(args[1], out size) || size < 16 || size > 1024))
{
    Console.Error.WriteLine($"icon: size must be a whole number from 16 to 1024, not '{args[1]}'");
    return 2;
}
try
{
    // The picture is painted and encoded in full before the file is opened.
    File.WriteAllBytes(args[0], PngFile.Encode(AppIcon.Paint(size), size, size));
}
catch (Exception e) when (e is IOException or UnauthorizedAccessException)
{
    Console.Error.WriteLine($"icon: cannot write {args[0]}: {e.Message}");
    // 1 means the write failed; 2 means bad arguments.
    return 1;
}
return 0;
