using Glyphlock.Engine;
using Microsoft.Extensions.Logging.Abstractions;

// Saves three keys with one value per frame, for ever, starting from what the file holds.
var store = new PreferenceStore(new PreferenceFile(args[0], NullLogger.Instance), NullLogger.Instance);
int value = store.GetInt("TotalScore");
for (long frame = 0; ; frame++)
{
    value++;
    store.SetInt("TotalScore", value);
    store.SetInt("levelPack_1", value);
    store.SetInt("Sound", value);
    store.Flush();
    if (frame == 0)
    {
        // Told once a first save stands, so that every kill lands in the midst of later saves.
        Console.WriteLine("saving");
        Console.Out.Flush();
    }
}
