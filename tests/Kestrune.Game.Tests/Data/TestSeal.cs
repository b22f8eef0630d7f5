using System.Security.Cryptography;
using System.Text;

namespace Kestrune.Game.Tests.Data;

/// <summary>The stored form written out step by step, independently of the game's own code, to check it against.</summary>
internal static class TestSeal
{
    public static string Seal(string json, string key)
    {
        using Aes aes = Aes.Create();
        aes.Key = Encoding.UTF8.GetBytes(key);
        return Convert.ToBase64String(aes.EncryptCbc(Encoding.UTF8.GetBytes(json), new byte[16], PaddingMode.PKCS7));
    }

    public static string Open(string stored, string key)
    {
        using Aes aes = Aes.Create();
        aes.Key = Encoding.UTF8.GetBytes(key);
        return Encoding.UTF8.GetString(aes.DecryptCbc(Convert.FromBase64String(stored), new byte[16], PaddingMode.PKCS7));
    }
}
