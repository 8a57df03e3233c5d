/*
 * Runs whichever of this assembly's benchmarks the command-line arguments pick out.
 */
using BenchmarkDotNet.Running;

BenchmarkSwitcher.FromAssembly(typeof(TwelveGates.Benchmarks.FrameBenchmarks).Assembly).Run(args);
