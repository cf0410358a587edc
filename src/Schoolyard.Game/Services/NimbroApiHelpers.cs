using System.Security.Cryptography;
using System.Text;

namespace Schoolyard.Game.Services;

/// <summary>The tracking channel's signing: the shared key, the signature of a record and the key's identifier.</summary>
public static class NimbroApiHelpers
{
    /// <summary>The signing key's length: the tracking service shares a key of exactly 16 characters.</summary>
    public const int KeyLength = 16;

    private static HelperState S => EngineLocal.State<HelperState>();

    /// <summary>
    /// Why a key cannot sign, in a log's words (never quoting the key), or null when it can: it must be
    /// 16 printable ASCII characters. The signature encodes the key as ASCII, which would turn any other
    /// character into "?", so such a key would sign as a weaker one than the service knows.
    /// </summary>
    public static string? KeyProblem(string? key)
    {
        if (string.IsNullOrEmpty(key))
        {
            return "no trackingKey is set";
        }

        if (key.Length != KeyLength)
        {
            return $"trackingKey must be {KeyLength} characters, and it has {key.Length}";
        }

        return key.All(static c => c is >= ' ' and <= '~') ? null : $"trackingKey must be {KeyLength} printable ASCII characters (letters, digits, punctuation), and it holds another";
    }

    /// <summary>Takes the signing key (from the settings); until then nothing can be signed. A key that <see cref="KeyProblem"/> refuses is refused here too.</summary>
    public static void UseKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (KeyProblem(key) is { } problem)
        {
            throw new ArgumentException(problem, nameof(key));
        }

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
