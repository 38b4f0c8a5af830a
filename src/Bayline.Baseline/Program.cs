// Runs the bench on the process arguments; its result becomes the exit code.
return Bayline.Baseline.BaselineProgram.Run(args, Console.Out);
