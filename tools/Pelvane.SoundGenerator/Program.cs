/*
 * Writes each effect and the music loop as a WAV file into the one folder given, or returns 2
 * after printing the usage.
 */
using Pelvane.SoundGenerator;

if (args is not [var folder])
{
    Console.Error.WriteLine("usage: dotnet run --project tools/Pelvane.SoundGenerator -- content/Sound");
    return 2;
}

Directory.CreateDirectory(folder);
foreach (var (name, track) in Effects.All().Append(("music", Music.Compose())))
{
    WavFile.Write(Path.Combine(folder, name + ".wav"), track.Samples);
    Console.WriteLine($"{name}: {track.Seconds:0.00} s");
}
return 0;
