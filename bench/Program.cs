using Tidebound.Bench;

// Prints what the engine and the game cost; run with: dotnet run --project bench -c Release
CoreBench.Run(Console.Out);
PhysicsBench.Run(Console.Out);
Tidebound.Engine.Audio.Synthesis.SoundBank.RunBenchmark(Console.Out);
SaveBench.Run(Console.Out);
