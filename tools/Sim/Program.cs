// The headless simulator: see Simulator for the options and exit codes. Every line it prints is bounded, the
// game's log and the system's messages among them.
Console.SetError(new LeapOLark.Platform.LineBoundWriter(Console.Error));
return LeapOLark.Sim.Simulator.Run(args, Console.Out, Console.Error);
