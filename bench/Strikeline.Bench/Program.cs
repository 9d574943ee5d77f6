if (args.Length > 0 && args[0] == "ui") return Strikeline.Bench.UiBench.Run();
return 0;
