// Kills, process users and file modes: these tests are about the Linux desktop.
[assembly: System.Runtime.Versioning.SupportedOSPlatform("linux")]
