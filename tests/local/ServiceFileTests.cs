/*
 * Checks what the local services make of a services.json with odd or randomly edited bytes. Each
 * test writes raw bytes to a temporary folder and starts a ServiceHarness on it, which reads them
 * through its PreferenceStore. Either the file is accepted and left as it is, or an error is
 * logged and the exact bytes are kept in a services.json.damaged-* file.
 */
using Glyphlock.Engine;
using Glyphlock.Testing;

namespace Glyphlock.Local.Tests;

public sealed class ServiceFileTests
{
    /// <summary>
    /// The odd key stands between two good ones, so a reader that stopped at the damage would lose
    /// bestScore. The raw byte 0xFF is spliced in because a u8 literal cannot produce it.
    /// </summary>
    public static TheoryData<string, byte[]> Damaged => new()
    {
        { "a lone surrogate escape in a key", [.. "{\"consent\": 2, \"\\ud800\": 1, \"bestScore\": 4321}"u8] },
        { "a reversed surrogate pair in a key", [.. "{\"consent\": 2, \"\\udc00\\ud800\": 1, \"bestScore\": 4321}"u8] },
        { "a byte that is never UTF-8 in a key", [.. "{\"consent\": 2, \"x"u8, 0xFF, .. "\": 1, \"bestScore\": 4321}"u8] },
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void Odd_text_in_the_services_file_is_damage_and_the_answers_in_it_hold(string what, byte[] bytes)
    {
        using var folder = new TempFolder("services");
        string path = Path.Combine(folder.Path, "services.json");
        File.WriteAllBytes(path, bytes);

        using var h = new ServiceHarness(folder.Path);

        Assert.True(h.Services.Consent.Answer == ConsentChoice.Declined, what);
        Assert.Equal(bytes, File.ReadAllBytes(Assert.Single(Directory.GetFiles(folder.Path, "services.json.damaged-*"))));
        // Read back as the next run would read it, the file holds the two good values and nothing
        // of the odd key.
        Assert.Equal(new Dictionary<string, int> { ["consent"] = 2, ["bestScore"] = 4321 }, h.SavedServiceValues());
        Assert.Contains(h.Log.Errors, e => e.Contains("was damaged", StringComparison.Ordinal));
    }

    [Fact]
    public void Random_edits_of_the_services_file_give_answers_or_damage()
    {
        using var folder = new TempFolder("services");
        string written = Path.Combine(folder.Path, "good.json");
        // The starting bytes come from PreferenceFile itself, so the edits begin from the form the
        // game really writes.
        new PreferenceFile(written, new ListLogger()).Save(new Dictionary<string, int> { ["consent"] = 1, ["signedIn"] = 1, ["bestScore"] = 4321 });
        byte[] good = File.ReadAllBytes(written);

        // The fixed seed makes a failing round come up again in the next run.
        var random = new Random(15);
        int damagedCount = 0;
        const int rounds = 150;
        for (int round = 0; round < rounds; round++)
        {
            var (bytes, path) = ByteEdits.WriteRound(good, random, folder.Path, round, "services.json");
            string run = Path.GetDirectoryName(path)!;
            string shown = $"round {round}: {Convert.ToHexString(bytes)}";

            try
            {
                using var h = new ServiceHarness(run);
                // Asking for the form and playing on makes the services act on the edited answer,
                // not merely load it.
                h.Services.Consent.LoadAndShowConsentFormIfRequired(_ => { });
                h.Wait(0.5);

                var asides = Directory.GetFiles(run, "services.json.damaged-*");
                if (h.Log.Errors.Any())
                {
                    damagedCount++;
                    Assert.True(h.Log.Errors.Count() == 1 && asides.Length == 1, shown);
                    Assert.True(File.ReadAllBytes(asides[0]).AsSpan().SequenceEqual(bytes), shown);
                }
                else
                {
                    // Answers are taken only from a file that a judge of its own takes for the same object.
                    Assert.True(asides.Length == 0 && File.ReadAllBytes(path).AsSpan().SequenceEqual(bytes), shown);
                    Assert.True(ByteEdits.ReadElsewiseAs(bytes, h.ServiceStore.Values), shown);
                }
            }
            catch (Exception e) when (e is not Xunit.Sdk.XunitException)
            {
                // Failed assertions skip this catch and keep their own message; any other
                // exception is reported with the round and its bytes.
                Assert.Fail($"{shown} threw {e}");
            }
        }

        // The edits reach both ways out, or the loop proves little.
        Assert.True(damagedCount >= 20 && rounds - damagedCount >= 20, $"{damagedCount} of {rounds} damaged");
    }
}
