// Attaches the terminal before touching Console's writers, then exits with the launcher's code.
Bayline.WindowsConsole.AttachToStartingTerminal();
return Bayline.Launcher.Run(args, Console.Out, Console.Error);
