// Benchmarks: `dotnet run -c Release --project bench/Strikeline.Bench -- <name>`.
using Strikeline.Bench;

string which = args.Length > 0 ? args[0] : "engine";
switch (which)
{
    case "engine": EngineBench.Run(); break;
    case "physics": return PhysicsNavBench.Run();
    case "ui": return UiBench.Run();
    default:
        Console.Error.WriteLine($"unknown benchmark '{which}'; known: engine, physics, ui");
        return 2;
}
return 0;
