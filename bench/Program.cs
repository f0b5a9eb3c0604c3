// Chooses the run from the arguments: "frames N", "day-drop N" and "dealer-search" (8 if no number
// follows) start plain measurements, the last two taking an optional extra argument; anything else
// goes to BenchmarkDotNet's switcher.
if (args is ["frames", var count])
    Bench.Rendering.FrameMeasurement.Run(int.Parse(count, System.Globalization.CultureInfo.InvariantCulture));
else if (args is ["day-drop", var drops, ..] && args.Length <= 3)
    Bench.Cubrix.DayDropMeasurement.Run(int.Parse(drops, System.Globalization.CultureInfo.InvariantCulture), args.Length == 3 ? args[2] : null);
else if (args is ["dealer-search", ..] && args.Length <= 3)
    Bench.Cubrix.DealerSearchMeasurement.Run(args.Length >= 2 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 8, args.Length == 3 ? args[2] : null);
else
    BenchmarkDotNet.Running.BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
