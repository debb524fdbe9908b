/*
 * Runs the openssl command as a child process and passes a player table through it in both
 * directions: first a saved file is deciphered by openssl, then a text enciphered by openssl is
 * loaded by the game. Openssl also serves the attribute on the test, which sets Skip when the call
 * returns null. The save has to be drained to disk before its file is read.
 */
using System.Diagnostics;
using System.Text;

namespace Kestrix.Game.Tests;

/// <summary>The table format is plain AES-256-ECB with PKCS #7 and Base64: openssl reads and writes it too.</summary>
public sealed class OpensslInteropTests
{
    private static readonly string KeyHex = Convert.ToHexString(Encoding.UTF8.GetBytes(TableKeys.DefaultTableKey));

    /// <summary>
    /// Splits args at single spaces, so no argument may itself contain one. Null stands both for a
    /// tool that could not be started and for a nonzero exit code.
    /// </summary>
    internal static string? Openssl(string args, string input)
    {
        try
        {
            var psi = new ProcessStartInfo("openssl") { RedirectStandardInput = true, RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            foreach (var a in args.Split(' ')) psi.ArgumentList.Add(a);
            using var p = Process.Start(psi)!;
            p.StandardInput.Write(input);
            // Closing the input gives openssl its end of file; without it the tool would keep
            // waiting for more and ReadToEnd would not return.
            p.StandardInput.Close();
            string output = p.StandardOutput.ReadToEnd();
            p.WaitForExit();
            return p.ExitCode == 0 ? output : null;
        }
        catch (System.ComponentModel.Win32Exception) { return null; }
    }

    [NeedsOpensslFact]
    public void A_saved_table_deciphers_with_openssl_and_an_openssl_table_loads()
    {
        using var game = new TestGame();
        string name = DataRader.TableName(typeof(PlayerDb));
        DataRader.Save(name, new PlayerDb { Coin = 1234 });
        Assert.True(game.Drain());
        string? plain = Openssl($"enc -d -aes-256-ecb -K {KeyHex} -nosalt -base64 -A", File.ReadAllText(DataRader.PrivateFile(name)).Trim());
        Assert.Contains("<Coin>1234</Coin>", plain);

        string? sealedText = Openssl($"enc -aes-256-ecb -K {KeyHex} -nosalt -base64 -A", TableXml.WriteText(new PlayerDb { Coin = 4321 }));
        Assert.NotNull(sealedText);
        // A table made by hand goes in without the game's digest beside it (see the README).
        File.Delete(DataRader.PrivateFile(name) + TableDigest.Suffix);
        File.WriteAllText(DataRader.PrivateFile(name), sealedText + "\n");
        Assert.Equal(4321, DataRader.Load<PlayerDb>(name).Coin);
    }
}
