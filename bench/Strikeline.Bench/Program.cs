// Benchmarks: `dotnet run -c Release --project bench/Strikeline.Bench -- <name>` (mission takes [rounds] [seconds] [scene]).
using Strikeline.Bench;

// Without arguments the engine benchmark runs. The slices args[1..] below cannot fail, since
// reaching those cases takes a first argument.
string which = args.Length > 0 ? args[0] : "engine";
switch (which)
{
    // The only case that reports no result of its own: it falls out to the final return of 0.
    case "engine": EngineBench.Run(); break;
    case "physics": return PhysicsNavBench.Run();
    case "ui": return UiBench.Run();
    case "render": return RenderBench.Run(args[1..]);
    case "mission": return MissionBench.Run(args[1..]);
    case "record": return RecordBench.Run(args[1..]);
    case "scaling": return ScalingBench.Run(args[1..]);
    case "profile": return ProfileBench.Run(args[1..]);
    default:
        Console.Error.WriteLine($"unknown benchmark '{which}'; known: engine, physics, ui, render, mission, record, scaling, profile");
        return 2;
}
return 0;
