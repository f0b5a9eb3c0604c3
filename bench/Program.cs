if (args is ["frames", var count])
    Bench.Rendering.FrameMeasurement.Run(int.Parse(count, System.Globalization.CultureInfo.InvariantCulture));
else
    BenchmarkDotNet.Running.BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
