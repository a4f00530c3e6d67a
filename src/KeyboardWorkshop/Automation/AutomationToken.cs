using System.Security.Cryptography;
using System.Text;

namespace KeyboardWorkshop.Automation;

/// <summary>The shared secret a test tool reads from the port file and sends with every request.</summary>
internal static class AutomationToken
{
    public static string New() => Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(32));

    /// <summary>Constant time in the token's length, so a wrong guess tells nothing about the right one.</summary>
    public static bool Matches(string expected, string? given)
    {
        if (given is null)
        {
            return false;
        }

        return CryptographicOperations.FixedTimeEquals(Encoding.UTF8.GetBytes(expected), Encoding.UTF8.GetBytes(given));
    }
}
