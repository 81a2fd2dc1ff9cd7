namespace Ironwave.Game.Core;

/// <summary>How secrets (publisher keys) appear in logs and descriptions: never in the clear.</summary>
public static class Secrets
{
    /// <summary>"(not set)", "****" for a short value, or "****" and the last four characters of a long one.</summary>
    public static string Mask(string? secret)
    {
        if (string.IsNullOrEmpty(secret))
        {
            return "(not set)";
        }

        return secret.Length <= 8 ? "****" : "****" + secret[^4..];
    }
}
