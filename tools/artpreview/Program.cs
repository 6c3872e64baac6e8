using System.Diagnostics;
using Glyphlock.Art;
using Glyphlock.ArtPreview;
using SkiaSharp;

// Renders every sprite into contact sheets (colour and greyscale) and writes the sounds as WAV,
// so the art can be judged by eye and the sounds by ear.
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: artpreview <output-folder>");
    return 2;
}

string output = Directory.CreateDirectory(args[0]).FullName;
Console.WriteLine($"typeface: {Theme.FontFamily}");

Sheets.Save(Sheets.Scene(), output, "sprites");
Sheets.Save(Sheets.Symbols(), output, "symbols");
Sheets.Save(Sheets.Board(), output, "board");
Sheets.Save(Sheets.Showcase(), output, "showcase");

Overlap.Print(24);

var clock = Stopwatch.StartNew();
var effects = Sounds.Effects;
long effectsMs = clock.ElapsedMilliseconds;
var clips = effects.Append(Sounds.Music).ToList();
Console.WriteLine($"effects rendered in {effectsMs} ms, music in {clock.ElapsedMilliseconds - effectsMs} ms");
foreach (var clip in clips)
{
    Wav.Write(Path.Combine(output, clip.Name + ".wav"), clip.Samples);
    float peak = clip.Samples.Max(MathF.Abs);
    float step = clip.Samples.Zip(clip.Samples.Skip(1), (a, b) => MathF.Abs(b - a)).Max();
    Console.WriteLine($"{clip.Name,-8} {clip.Seconds,7:0.000} s  peak {peak:0.000}  first {clip.Samples[0]:0.0000}  last {clip.Samples[^1]:0.0000}  max step {step:0.0000}");
}

var music = Sounds.Music.Samples;
Console.WriteLine($"music seam step {MathF.Abs(music[0] - music[^1]):0.00000}");
return 0;
