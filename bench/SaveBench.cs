using System.Diagnostics;
using System.Text;

namespace Tidebound.Bench;

/// <summary>
/// Times one save of a document with 200 inventory stacks (serialise, encrypt, atomic replace with a flush to
/// disk), beside writing the same bytes straight to a file, and one load (read, decrypt, parse, publish).
/// </summary>
public static class SaveBench
{
    private const int Stacks = 200;
    private const int Rounds = 100;

    public static void Run(TextWriter output)
    {
        var previousRecord = Character.save;
        BenchDataFolder.Run(folder =>
        {
            try
            {
                SaveAndLoad(output, folder);
            }
            finally
            {
                Character.save = previousRecord;
                SaveController.Load("");
            }
        });
    }

    private static void SaveAndLoad(TextWriter output, string folder)
    {
        SaveController.Load("");
        Character.save = SampleRecord();
        var cold = Stopwatch.StartNew();
        SaveController.Save(); // the first save of a run also creates the folder and works out the record shapes
        var first = cold.Elapsed.TotalMilliseconds;
        WarmUp();

        var savePath = FileHelper.PathOf(SaveFiles.Folder, SaveFiles.Main);
        var bytes = File.ReadAllBytes(savePath);
        var rawPath = Path.Combine(folder, "raw.txt");

        var save = Measure(SaveController.Save);
        var raw = Measure(() => File.WriteAllBytes(rawPath, bytes));
        var serialise = Measure(() => SaveJson.Write(SaveController.SaveList));
        var text = SaveJson.Write(SaveController.SaveList);
        var encrypt = Measure(() => FileHelper.AESEncryption(text));
        var load = Measure(SaveController.Load);

        output.WriteLine($"save file: {Stacks} stacks, {bytes.Length} bytes on disk, {Encoding.ASCII.GetByteCount(text)} bytes of JSON");
        output.WriteLine($"  SaveController.Save()      {save}  (first of the run: {first:F3} ms)");
        output.WriteLine($"    of which JSON            {serialise}");
        output.WriteLine($"    of which AES + Base64    {encrypt}");
        output.WriteLine($"  same bytes, File.Write     {raw}  (no flush to disk, no rename)");
        output.WriteLine($"  SaveController.Load()      {load}");
    }

    // Lets the JIT reach its optimised code, as it has after a few minutes of play.
    private static void WarmUp()
    {
        for (int i = 0; i < 300; i++)
        {
            SaveController.Save();
            SaveController.Load();
        }
        Thread.Sleep(300);
    }

    private static CharData SampleRecord()
    {
        var record = new CharData { initiated = true };
        record.thing.id = "Bench";
        for (int i = 0; i < Stacks; i++)
        {
            record.inventory.Add(new Thing
            {
                id = "item" + i, type = (ThingType)(i % 12), rarity = (Rarity)(i % 5), amount = 1 + i, level = 1 + i % 100,
                health = new Stat { max = 100 + i * 1.5f }, atk = 12.25f + i, def = i / 3f, exp = new Stat { max = i * 7.1f },
            });
            if (i % 20 == 0) record.equiped.Add("item" + i);
        }
        return record;
    }

    /// <summary>Median and fastest of several rounds, in milliseconds.</summary>
    private static string Measure(Action action)
    {
        var times = new double[Rounds];
        for (int i = 0; i < Rounds; i++)
        {
            var clock = Stopwatch.StartNew();
            action();
            times[i] = clock.Elapsed.TotalMilliseconds;
        }
        Array.Sort(times);
        return $"median {times[Rounds / 2],7:F3} ms, fastest {times[0],7:F3} ms";
    }
}
