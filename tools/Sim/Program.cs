// The headless simulator: see Simulator for the options and exit codes.
return LeapOLark.Sim.Simulator.Run(args, Console.Out, Console.Error);
