if (args.Length > 0 && args[0] == "physics") return Strikeline.Bench.PhysicsNavBench.Run();
return 0;
