if (args.Length > 0 && args[0] == "render") return Strikeline.Bench.RenderBench.Run(args[1..]);
return 0;
