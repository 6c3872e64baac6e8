using Glyphlock.Benchmark;

// With no argument the benchmark measures everything and prints its table. Each figure that runs
// the game in-process does so in a child copy of this program, started with one of these roles,
// so that one figure's memory and warm caches never count in another's.
return args switch
{
    [] => Report.Run(null),
    ["--only", var part] => Report.Run(part),
    [LevelMemory.Role] => LevelMemory.Run(),
    [LevelReopen.Role] => LevelReopen.Run(),
    [IdleLevel.Role] => IdleLevel.Run(),
    [PaintingFrame.Role] => PaintingFrame.Run(),
    _ => Usage(),
};

static int Usage()
{
    Console.Error.WriteLine("usage: Glyphlock.Benchmark [--only start|window|levels|processor|painting|opening]");
    Console.Error.WriteLine("Run it under a display: a desktop, or Xvfb with DISPLAY set.");
    return 2;
}
