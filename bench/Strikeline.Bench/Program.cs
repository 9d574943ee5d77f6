// Benchmark entry point: `render [RUNS] [SCENE]` runs the windowed render benchmark.
if (args.Length > 0 && args[0] == "render") return Strikeline.Bench.RenderBench.Run(args[1..]);
return 0;
