/*
 * Sends two named timing runs to their own code and everything else to BenchmarkDotNet.
 */
using BenchmarkDotNet.Running;

if (args.Length > 0 && args[0] == "level-load") return Bench.Levels.LevelLoadTiming.Run(args[1..]);
if (args.Length > 0 && args[0] == "run-frames") return Bench.Run.RunFrameTiming.Run(args[1..]);
BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
return 0;
