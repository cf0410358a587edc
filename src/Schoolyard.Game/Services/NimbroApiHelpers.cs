using System.Security.Cryptography;
using System.Text;

namespace Schoolyard.Game.Services;

/// <summary>The tracking channel's signing: the shared key, the signature of a record and the key's identifier.</summary>
public static class NimbroApiHelpers
{
    private static HelperState S => EngineLocal.State<HelperState>();

    /// <summary>Takes the signing key (from the settings); until then nothing can be signed.</summary>
    public static void UseKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        S.Array1 = key.ToCharArray();
        S._secret = new string(S.Array1);
    }

    /// <summary>HMAC-SHA256 of the ASCII bytes of the message under the key, in Base64 without its last character (43 characters).</summary>
    public static string CreateToken(string message)
    {
        ArgumentNullException.ThrowIfNull(message);
        var digest = HMACSHA256.HashData(Encoding.ASCII.GetBytes(S._secret), Encoding.ASCII.GetBytes(message));
        var text = Convert.ToBase64String(digest);
        return text[..^1];
    }

    /// <summary>The key's identifier: MD5 of its UTF-8 bytes as 32 lowercase hex digits.</summary>
    public static string GetBitString()
    {
#pragma warning disable CA5351 // The tracking service names the key by its MD5; it protects nothing.
        var hash = MD5.HashData(Encoding.UTF8.GetBytes(S._secret));
#pragma warning restore CA5351
        return Convert.ToHexStringLower(hash);
    }

    private sealed class HelperState
    {
        public char[] Array1 = [];
        public string _secret = "";
    }
}
