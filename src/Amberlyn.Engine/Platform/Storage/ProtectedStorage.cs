using System.Security.Cryptography;

namespace Amberlyn.Engine.Platform;

/// <summary>Preferences encrypted with the user's key on Windows; elsewhere, a file that only its owner can read.</summary>
public sealed class ProtectedStorage(IFiles files) : Preferences(files, "protected.dat")
{
    protected override byte[] Encode(byte[] json) =>
        OperatingSystem.IsWindows() ? ProtectedData.Protect(json, null, DataProtectionScope.CurrentUser) : json;

    protected override byte[] Decode(byte[] stored) =>
        OperatingSystem.IsWindows() ? ProtectedData.Unprotect(stored, null, DataProtectionScope.CurrentUser) : stored;
}
