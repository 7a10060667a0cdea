using System.Security.Cryptography;
using System.Text;

namespace Tidebound;

/// <summary>
/// Reads and writes the encrypted save files: one line of Base64 of AES-256-CBC (PKCS#7) of ASCII text,
/// where every non-ASCII character has become "?".
/// </summary>
public static class FileHelper
{
    private static SaveKeys? keys;

    /// <summary>The application's persistent data folder; none means the platform's (or --data-dir's) folder.</summary>
    public static string? DataFolder { get => GameRun.Current.dataFolder; set => GameRun.Current.dataFolder = value; }

    /// <summary>The key and vector; read from content/config/save.json when first needed.</summary>
    public static SaveKeys Keys
    {
        get => keys ??= SaveKeys.Load(SaveKeys.DefaultPath);
        set => keys = value;
    }

    public static string GetPath() => DataFolder ?? Engine.Platform.DataFolder.Path;

    /// <summary>data folder/folder/file.txt</summary>
    public static string PathOf(string folder, string file) => Path.Combine(GetPath(), folder, file + ".txt");

    public static string Read(string folder, string file) => ReadDirect(PathOf(folder, file));

    /// <summary>The decrypted content, or the empty text when there is no such file.</summary>
    /// <exception cref="SaveFormatException">The file is not Base64 or does not decrypt.</exception>
    public static string ReadDirect(string path) => File.Exists(path) ? AESDecryption(File.ReadAllText(path)) : "";

    public static void Write(string folder, string file, string write)
    {
        Directory.CreateDirectory(Path.Combine(GetPath(), folder));
        WriteDirect(PathOf(folder, file), write);
    }

    /// <summary>Replaces the file whole and atomically; the folder must exist.</summary>
    public static void WriteDirect(string path, string write) =>
        AtomicFile.WriteAllBytes(path, Encoding.ASCII.GetBytes(AESEncryption(write)));

    public static string AESEncryption(string inputData)
    {
        if (inputData.Length == 0) return "";
        using var aes = CreateAes();
        var cipher = aes.EncryptCbc(Encoding.ASCII.GetBytes(inputData), Keys.Vector, PaddingMode.PKCS7);
        return Convert.ToBase64String(cipher);
    }

    public static string AESDecryption(string inputData)
    {
        if (inputData.Length == 0) return "";
        byte[] cipher;
        try
        {
            cipher = Convert.FromBase64String(inputData);
        }
        catch (FormatException error)
        {
            throw new SaveFormatException("The file is not Base64 text.", error);
        }
        using var aes = CreateAes();
        try
        {
            return Encoding.ASCII.GetString(aes.DecryptCbc(cipher, Keys.Vector, PaddingMode.PKCS7));
        }
        catch (CryptographicException error)
        {
            throw new SaveFormatException("The file does not decrypt with this game's key.", error);
        }
    }

    private static Aes CreateAes()
    {
        var aes = Aes.Create();
        aes.Key = Keys.Key;
        return aes;
    }
}
