/*
 * Runs SystemUrlOpener on a throwaway shell script that reports its own descriptors and first
 * argument, then polls for that report and compares it.
 */
using System.IO;

namespace FeralCity.Engine.Tests.Core;

public class SystemUrlOpenerTests
{
    /// <summary>The opener's input and output are /dev/null, not pipes of the game's that die with it; the address is its one argument.</summary>
    [Fact]
    public void The_opener_gets_dev_null_for_its_input_and_output_and_the_address_as_one_argument()
    {
        if (OperatingSystem.IsWindows()) return;
        var folder = Directory.CreateTempSubdirectory("feralcity-opener-").FullName;
        try
        {
            var report = Path.Combine(folder, "report.txt");
            var opener = Path.Combine(folder, "opener");
            // Inside the substitutions $$ is still the script's pid, so its own descriptors are
            // read, not the substitution's pipe. The finished report is renamed into place, so the
            // polling loop cannot read half of it.
            File.WriteAllText(opener, $"#!/bin/sh\necho \"$(readlink /proc/$$/fd/0) $(readlink /proc/$$/fd/1) $(readlink /proc/$$/fd/2) [$1]\" > {report}.part\nmv {report}.part {report}\n");
            File.SetUnixFileMode(opener, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);

            // Splitting at the space would cut $1 short, and a shell evaluating the address would
            // replace $(reboot).
            new SystemUrlOpener(opener).Open("https://example.com/a b?c=$(reboot)");

            var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(20);
            while (!File.Exists(report) && DateTime.UtcNow < deadline) System.Threading.Thread.Sleep(20);
            Assert.Equal("/dev/null /dev/null /dev/null [https://example.com/a b?c=$(reboot)]", File.ReadAllText(report).Trim());
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
