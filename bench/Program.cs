using LeapOLark.Bench;

// Each mode lives in its own file; the first argument picks one.
string mode = args.Length > 0 ? args[0] : "";
string[] rest = args.Length > 1 ? args[1..] : Array.Empty<string>();
switch (mode)
{
    case "draw":
        return DrawBench.Run(rest);
    default:
        Console.Error.WriteLine("usage: dotnet run -c Release --project bench -- <mode>   modes: draw");
        return 2;
}
