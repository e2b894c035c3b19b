/*
 * Enciphers and deciphers whole tables in memory, with one key and vector taken from
 * CipherSettings for both directions. StaticDataMgr passes the raw bytes of a table to
 * DecryptDataToStream and reads rows from the stream it returns.
 */
using System.Security.Cryptography;
using System.Text;

namespace Ostrevan.Game.StaticDataTool;

/// <summary>The cipher of the table files: DES in CBC mode with PKCS#7 padding.</summary>
public static class FileDes
{
    /// <summary>
    /// DES takes a key and a vector of 8 bytes each, so both settings must be 8 ASCII characters
    /// long.
    /// </summary>
    private static readonly byte[] sKey = Encoding.ASCII.GetBytes(CipherSettings.TableKey);
    private static readonly byte[] sIV = Encoding.ASCII.GetBytes(CipherSettings.TableVector);

    public static byte[] EncryptData(byte[] plain)
    {
        using var des = DES.Create();
        des.Key = sKey;
        // Padding adds 1 to 8 bytes, so 13 bytes become 16 and 16 become 24.
        return des.EncryptCbc(plain, sIV);
    }

    public static void EncryptFile(string inFileName, string outFileName, bool deleteSource)
    {
        File.WriteAllBytes(outFileName, EncryptData(File.ReadAllBytes(inFileName)));
        if (deleteSource)
        {
            // The source is deleted after the write has returned; an exception there leaves it in
            // place.
            File.Delete(inFileName);
        }
    }

    /// <summary>Deciphers as much as can be read; null when this system cannot set the cipher up.</summary>
    public static MemoryStream? DecryptDataToStream(byte[] inData)
    {
        using var decryptor = CreateDecryptor();
        if (decryptor == null)
        {
            return null;
        }

        var plain = new MemoryStream(inData.Length);
        try
        {
            // Disposing the CryptoStream handles the last block, and leaveOpen keeps the result
            // usable afterwards. If that step throws, the catch logs it and the blocks already
            // written are still returned.
            using var cipher = new CryptoStream(plain, decryptor, CryptoStreamMode.Write, leaveOpen: true);
            cipher.Write(inData);
        }
        catch (CryptographicException error)
        {
            Console.WriteLine(error);
        }

        // Writing left the position at the end, and the caller reads from the start.
        plain.Position = 0;
        return plain;
    }

    public static MemoryStream? DecryptFileToStream(string inFile) => DecryptDataToStream(File.ReadAllBytes(inFile));

    private static ICryptoTransform? CreateDecryptor()
    {
        try
        {
            using var des = DES.Create();
            return des.CreateDecryptor(sKey, sIV);
        }
        catch (CryptographicException error)
        {
            Console.WriteLine($"A Cryptographic error occurred: {error}");
        }
        catch (UnauthorizedAccessException error)
        {
            Console.WriteLine($"A file error occurred: {error}");
        }

        return null;
    }
}
