/*
 * Mixes the weapon sounds in the same way as Effects, which splices this list into its own. Each
 * recipe layers sliding tones, noise or a struck bar on a Track and sets the final level with
 * Finish.
 */
using static Pelvane.SoundGenerator.Voices;

namespace Pelvane.SoundGenerator;

/// <summary>The recipes of the weapons other than the bow.</summary>
internal static class WeaponEffects
{
    /// <summary>
    /// Several sounds pair two glides of nearly equal pitch, which beat against each other: those
    /// of the lightsaber start 4 Hz apart and end 8 Hz apart, so its throb quickens. Changing one
    /// glide of such a pair changes the beating.
    /// </summary>
    public static IEnumerable<(string Name, Track Track)> All() =>
        [
            (
                "fireball",
                new Track(0.35)
                    .Add(Air(0.35, 300, 1100, attack: 0.06))
                    .Add(Glide(0.25, 110, 220, 0.5), gain: 0.4)
                    .Finish(0.5)
            ),
            (
                "shuriken",
                new Track(0.18).Add(Air(0.14, 3200, 1800, attack: 0.02)).Add(Mallet(0.16, 98), gain: 0.2).Finish(0.4)
            ),
            (
                "sickle",
                new Track(0.3).Add(Air(0.18, 1200, 3200, attack: 0.05)).Add(Mallet(0.22, 93), 0.08, 0.3).Finish(0.4)
            ),
            ("sickle_dumbbell_fly", Whirl()),
            (
                "lasercannon",
                new Track(0.28).Add(Glide(0.28, 1700, 260, 0.7)).Add(Glide(0.24, 1730, 280), gain: 0.5).Finish(0.7)
            ),
            (
                "electricball",
                new Track(0.32)
                    .Add(Glide(0.32, 240, 620, 1))
                    .Add(Glide(0.32, 275, 680, 1))
                    .Add(Air(0.2, 3000, 2400), gain: 0.5)
                    .Finish(0.4)
            ),
            (
                "lightsaber",
                new Track(0.36)
                    .Add(Glide(0.36, 110, 190, 1, attack: 0.1))
                    .Add(Glide(0.36, 114, 198, 1, attack: 0.1))
                    .Finish(0.5)
            ),
            (
                "Firecracker",
                new Track(0.35)
                    .Add(Glide(0.35, 900, 1900, attack: 0.08), gain: 0.4)
                    .Add(Air(0.3, 2800, 3200))
                    .Finish(0.35)
            ),
            ("blast", new Track(0.45).Add(Glide(0.35, 140, 45, 0.5)).Add(Air(0.45, 1100, 140), gain: 1.2).Finish(0.6)),
        ];

    /// <summary>
    /// Three swishes, each weaker than the last, suggest something spinning away.
    /// </summary>
    private static Track Whirl()
    {
        var track = new Track(0.4);
        // The turns start at 0, 0.12 and 0.24 seconds with gains 1, 0.7 and 0.4. Each lasts 0.16,
        // so neighbours overlap by 0.04 and the last ends with the track at 0.4. A fourth turn
        // would run past the end and be cut off.
        for (var turn = 0; turn < 3; turn++)
            track.Add(Air(0.16, 400, 900, attack: 0.06, seed: turn), 0.12 * turn, 1 - 0.3 * turn);
        return track.Finish(0.5);
    }
}
