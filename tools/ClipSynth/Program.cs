using System.Globalization;
using TunnelTinker.Tools.ClipSynth;

// Writes every game audio clip under src/Game/Resources/Audio of the repository this runs in
// (or under the folder given as the only argument). The output is the same on every run.
string audioRoot = args.Length > 0 ? args[0] : Path.Combine(FindRepositoryRoot(), "src", "Game", "Resources", "Audio");

for (int id = 0; id < EffectRecipes.All.Count; id++)
    Write(Path.Combine(audioRoot, "Effects", $"{id:00}_{EffectRecipes.All[id].Name}.wav"), EffectRecipes.All[id]);
for (int id = 0; id < MusicRecipes.All.Count; id++)
    Write(Path.Combine(audioRoot, "Music", $"{id}_{MusicRecipes.All[id].Name}.wav"), MusicRecipes.All[id]);
return 0;

static void Write(string path, ClipRecipe recipe)
{
    var clip = recipe.Render();
    WaveWriter.Write(path, clip);
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
        $"{path}: {SampleBuffer.TimeOf(clip.Length):0.000} s, peak {20 * Math.Log10(clip.Peak):0.0} dBFS"));
}

static string FindRepositoryRoot()
{
    for (var dir = new DirectoryInfo(Directory.GetCurrentDirectory()); dir is not null; dir = dir.Parent)
        if (File.Exists(Path.Combine(dir.FullName, "TunnelTinker.sln"))) return dir.FullName;
    throw new DirectoryNotFoundException("Run inside the repository, or pass the output folder as the argument.");
}
