using Tidebound.Audio;
using Tidebound.Bench;
using Tidebound.Engine.Raylib.Audio;

// Prints what the engine and the game cost; run with: dotnet run --project bench -c Release
// "demo" measures the demo island in a window instead (it needs a display).
// "shots DIR [SCENE...]" writes screenshots on a fixed clock, to compare builds picture for picture.
// The benchmarks run the game as it ships, in its data folder unless one sets another.
Tidebound.Engine.Platform.DataFolder.ApplicationName = Tidebound.Launch.GameLauncher.Title;
if (args.Length > 0 && args[0] == "demo") { DemoBench.Run(Console.Out); return; }
// "characters" measures only the characters' figures.
if (args.Length > 0 && args[0] == "characters") { CharacterBench.Run(Console.Out); return; }
// "seas" counts the triangles and draws the seas' views give the drawing backend.
if (args.Length > 0 && args[0] == "seas") { SeaDrawBench.Run(Console.Out); return; }
// "sounds" times the sound synthesis and prints each clip with a fingerprint of its samples.
if (args.Length > 0 && args[0] == "sounds") { SoundBench.Run(Console.Out); return; }
// "audio-check" plays every clip on the sound device (a manual check of real playback).
if (args.Length > 0 && args[0] == "audio-check") { Environment.ExitCode = RaylibAudioCheck.Run(Console.Out, GameSounds.Synthesize, AudioCues.Effects, AudioCues.Music); return; }
if (args.Length > 1 && args[0] == "shots") { DemoShots.Run(args[1], args.Skip(2).ToArray(), Console.Out); return; }
CoreBench.Run(Console.Out);
PhysicsBench.Run(Console.Out);
SoundBench.Run(Console.Out);
SaveBench.Run(Console.Out);
CharacterBench.Run(Console.Out);
