// The player's executable: options, a window check, then one DesktopHost on the main thread.
return LeapOLark.Desktop.Launcher.Run(args, Console.Out, Console.Error);
