/*
 * Runs the save benchmark and returns its result as exit code.
 */
using Brimvale.Bench.SaveTiming;

return SaveBenchmark.Run();
