/*
 * Pins down how save text becomes a file: AES-256-CBC, then Base64 on a single line, written to a
 * temporary file that is renamed over the old one. Fixed vectors made with openssl guard the
 * format, and a live openssl run checks it from the other side where the tool is installed. The
 * remaining tests cover missing, damaged and lossy content and writes that fail halfway. Each test
 * that touches the disk makes its own TempDataFolder, into which the "Save" folder of FileHelper
 * then resolves.
 */
using System.Diagnostics;
using System.Text;

namespace Tidebound.Game.Tests.Save;

public class FileHelperTests
{
    // Made by hand with: printf '%s' TEXT | openssl enc -aes-256-cbc -K <hex of the shipped key> -iv <hex of the shipped iv> -base64 -A
    private const string OpenSslDocument =
        "sgirc0sL5//2nWnr098t0lBnipuoPCQSg8nHZbZSihO7byoGtBlRuQWIHrowkC4Ha8Bfx/Vqpe3zRcsG+jpm6xpPU2URZ6qmCAmpG5bgN2QxuBnz0EK97D5fVmXO3ACoro5+uFJU8VFkDlPOgNVk6g==";
    private const string OpenSslHello = "Yn4r60ZpTPU9TVgd1wLbI6DCczAugkDRyYYVvoEVkFI=";

    [Fact]
    public void A_file_encrypted_by_openssl_opens()
    {
        using var folder = new TempDataFolder();
        // WriteRaw bypasses FileHelper's encryption, so Read meets the openssl text exactly as it
        // stands.
        folder.WriteRaw("save", OpenSslDocument);
        var document = SaveJson.Read<SaveList>(FileHelper.Read("Save", "save"));
        Assert.Equal("Nami", document.GetMain()!.character!.thing.id);
        Assert.Equal(42, document.GetMain()!.character!.thing.level);
    }

    [Fact]
    public void Encryption_matches_openssl_byte_for_byte()
    {
        // Comparing ciphertext works because key and vector are fixed: equal text gives equal
        // bytes. The 16 characters fill one AES block exactly, so padding adds a second block, the
        // edge where padding schemes tend to differ.
        Assert.Equal(OpenSslHello, FileHelper.AESEncryption("Hello, Tidebound"));
        Assert.Equal("Hello, Tidebound", FileHelper.AESDecryption(OpenSslHello));
    }

    [Fact]
    public void A_file_the_game_writes_decrypts_with_openssl()
    {
        // The fixed vectors above prove the format without the tool; this checks the live tool where it is installed.
        if (!OpenSslAvailable()) return;
        using var folder = new TempDataFolder();
        var text = SaveJson.Write(SaveJsonTests.SampleDocument());
        FileHelper.Write("Save", "save", text);
        var keys = FileHelper.Keys;
        // openssl takes key and vector as hex, and -A makes it read the Base64 as one line, which
        // is how FileHelper writes it.
        var decrypted = RunOpenSsl(
            $"enc -d -aes-256-cbc -K {Convert.ToHexString(keys.Key)} -iv {Convert.ToHexString(keys.Vector)} -base64 -A -in \"{folder.PathOf("save")}\"");
        Assert.Equal(text, decrypted);
    }

    [Fact]
    public void Empty_text_stays_empty_both_ways()
    {
        Assert.Equal("", FileHelper.AESEncryption(""));
        Assert.Equal("", FileHelper.AESDecryption(""));
    }

    [Fact]
    public void Reading_a_fresh_install_is_empty_and_creates_nothing()
    {
        using var folder = new TempDataFolder();
        Assert.Equal("", FileHelper.Read("Save", "save"));
        // Looking for a save must not create its folder as a side effect.
        Assert.False(Directory.Exists(folder.SaveFolder));
    }

    [Fact]
    public void First_write_creates_the_folder_and_leaves_one_line_of_base64()
    {
        using var folder = new TempDataFolder();
        FileHelper.Write("Save", "save", "{\"current\":0}");
        var content = File.ReadAllText(folder.PathOf("save"));
        Assert.DoesNotContain('\n', content);
        Assert.NotEmpty(Convert.FromBase64String(content));
        // The exact listing also shows that the temporary file is gone after the rename.
        Assert.Equal(["save.txt"], Directory.GetFiles(folder.SaveFolder).Select(Path.GetFileName));
        Assert.Equal("{\"current\":0}", FileHelper.Read("Save", "save"));
    }

    [Fact]
    public void A_non_ascii_name_comes_back_with_question_marks()
    {
        using var folder = new TempDataFolder();
        var document = new SaveList();
        document.Set(new SaveData { character = new CharData { thing = new Thing { id = "Zoë 海" } } });
        FileHelper.Write("Save", "save", SaveJson.Write(document));
        var back = SaveJson.Read<SaveList>(FileHelper.Read("Save", "save"));
        // The text is stored as ASCII and the JSON leaves these letters unescaped, so ë and 海 each
        // turn into one question mark. The loss is permanent: the file no longer holds the name.
        Assert.Equal("Zo? ?", back.GetMain()!.character!.thing.id);
    }

    [Theory]
    [InlineData("this is not base64!", "not Base64")]
    [InlineData("AAAAAAAAAAAAAAAAAAAAAA==", "does not decrypt")] // a whole block with bad padding
    [InlineData("AAAA", "does not decrypt")] // not a whole block
    public void Damaged_content_is_a_clear_error(string content, string message)
    {
        using var folder = new TempDataFolder();
        folder.WriteRaw("save", content);
        // Bad Base64 is refused before the cipher runs, and a bad block or padding by the cipher;
        // both surface as SaveFormatException and differ in their message.
        var error = Assert.Throws<SaveFormatException>(() => FileHelper.Read("Save", "save"));
        Assert.Contains(message, error.Message);
    }

    [Fact]
    public void A_rewrite_replaces_the_file_and_leaves_no_temporary_behind()
    {
        using var folder = new TempDataFolder();
        // Long text first, so that a rewrite in place which failed to shorten the file would leave
        // a tail of the old content behind "short".
        FileHelper.Write("Save", "save", new string('x', 5000));
        FileHelper.Write("Save", "save", "short");
        Assert.Equal("short", FileHelper.Read("Save", "save"));
        Assert.Equal(["save.txt"], Directory.GetFiles(folder.SaveFolder).Select(Path.GetFileName));
    }

    [Fact]
    public void A_failed_write_keeps_the_old_file()
    {
        using var folder = new TempDataFolder();
        FileHelper.Write("Save", "save", "old");
        // A folder where the temporary file should go makes the write fail before the old file is touched.
        Directory.CreateDirectory(folder.PathOf("save") + ".tmp");
        // Any exception type will do; what counts is that the caller hears of the failure and the
        // old text still reads back.
        Assert.ThrowsAny<Exception>(() => FileHelper.Write("Save", "save", "new"));
        Assert.Equal("old", FileHelper.Read("Save", "save"));
    }

    [Fact]
    public void A_save_whose_rename_fails_leaves_no_temporary_file_behind()
    {
        using var folder = new TempDataFolder();
        // A folder where the save should go lets the temporary file be written and makes the rename over it fail.
        Directory.CreateDirectory(folder.PathOf("save"));
        Assert.ThrowsAny<Exception>(() => FileHelper.Write("Save", "save", "new"));
        // The failed rename must clean up the temporary file, which had already been written.
        Assert.False(File.Exists(folder.PathOf("save") + ".tmp"));
        Assert.True(Directory.Exists(folder.PathOf("save")));
    }

    /// <summary>
    /// Looks for a file named openssl in each PATH entry without starting it; an unset PATH is
    /// treated as empty text, not as an error.
    /// </summary>
    private static bool OpenSslAvailable() =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator)
            .Any(dir => File.Exists(Path.Combine(dir, "openssl")));

    private static string RunOpenSsl(string arguments)
    {
        using var process = Process.Start(new ProcessStartInfo("openssl", arguments)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            StandardOutputEncoding = Encoding.ASCII,
        })!;
        // Output is drained before waiting for the exit, since a child process blocks once its
        // pipe is full.
        var output = process.StandardOutput.ReadToEnd();
        var errors = process.StandardError.ReadToEnd();
        process.WaitForExit();
        // A non-zero exit fails the test with openssl's own error text.
        Assert.True(process.ExitCode == 0, "openssl failed: " + errors);
        return output;
    }
}
