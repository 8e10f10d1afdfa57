/*
 * Mixes the short effects of the game from the synthetic voices and pairs each with the name that
 * its file will get. A recipe creates a Track of fixed length, adds voices at chosen offsets and
 * gains, and calls Finish last, because that rescales whatever has been mixed so far. Gains
 * therefore only set the balance between voices, while the number given to Finish sets the final
 * level.
 */
using static Pelvane.SoundGenerator.Voices;

namespace Pelvane.SoundGenerator;

/// <summary>The recipes of the sound effects. Peaks allow for the volume that the game plays each at.</summary>
internal static class Effects
{
    /// <summary>
    /// Runs all the recipes at once when called, including those of WeaponEffects, and returns new
    /// tracks each time. The names must stay distinct, since a repeated one would overwrite the
    /// earlier file.
    /// </summary>
    public static IEnumerable<(string Name, Track Track)> All() =>
        [
            ("button", Button()),
            ("lagong", BowDraw()),
            ("arrow_fly1", BowRelease()),
            ("arrowwall", ArrowSticks()),
            ("arrow_fly2", BladeSwing()),
            ("arrowground", ArrowLands()),
            ("fellground", BodyLands()),
            ("exp", Chime(0.16, 0.045, 0.35, 84, 91)),
            ("hp", Chime(0.3, 0.06, 0.45, 72, 76, 79)),
            ("levelup", Chime(0.5, 0.08, 0.55, 72, 76, 79, 84, 88)),
            ("reward", Chime(0.28, 0.05, 0.45, 84, 88, 91, 96)),
            .. WeaponEffects.All(),
            .. Variants("run", 4, Footstep),
            .. Variants("hitother", 3, Hit),
            .. Variants("dead", 6, Defeat),
        ];

    /// <summary>
    /// Numbers start at 1 and go both into the name and into the recipe: "run" with a count of 4
    /// gives run1 to run4.
    /// </summary>
    private static IEnumerable<(string, Track)> Variants(string name, int count, Func<int, Track> recipe) =>
        Enumerable.Range(1, count).Select(variant => (name + variant, recipe(variant)));

    private static Track Button() =>
        new Track(0.09).Add(Glide(0.07, 480, 900, 0.15)).Add(Mallet(0.06, 86), 0.025, 0.3).Finish(0.3);

    /// <summary>
    /// The attacks take up more than half of the 0.35 seconds, so both voices swell slowly and then
    /// drop away.
    /// </summary>
    private static Track BowDraw() =>
        new Track(0.35)
            .Add(Glide(0.35, 150, 330, 0.9, attack: 0.22))
            .Add(Air(0.35, 500, 1400, attack: 0.2), gain: 0.4)
            .Finish(0.5);

    private static Track BowRelease() =>
        new Track(0.2).Add(Glide(0.14, 360, 190, 0.8)).Add(Air(0.2, 2400, 700, attack: 0.02), gain: 0.8).Finish(0.5);

    private static Track ArrowSticks() =>
        new Track(0.18).Add(Mallet(0.08, 55)).Add(Glide(0.16, 210, 190, 1), 0.02, 0.4).Finish(0.4);

    private static Track BladeSwing() =>
        new Track(0.28)
            .Add(Air(0.26, 600, 2800, attack: 0.09))
            .Add(Glide(0.2, 1500, 1760, attack: 0.04), 0.07, 0.12)
            .Finish(0.5);

    private static Track ArrowLands() =>
        new Track(0.11).Add(Glide(0.1, 300, 140, 0.4)).Add(Air(0.04, 1800, 900), gain: 0.6).Finish(0.3);

    /// <summary>
    /// The second, weaker glide at 0.16 seconds is a small bounce after the first thud, and ends at
    /// 0.28, inside the track.
    /// </summary>
    private static Track BodyLands() =>
        new Track(0.3)
            .Add(Glide(0.18, 170, 60, 0.4))
            .Add(Air(0.14, 600, 200), gain: 0.7)
            .Add(Glide(0.12, 140, 70, 0.4), 0.16, 0.35)
            .Finish(0.55);

    /// <summary>
    /// Starts each note one gap after the one before and lets them overlap. The length is chosen so
    /// that the last note just fits: three notes with ring 0.3 and gap 0.06 take 0.42 seconds. At
    /// least one note is expected.
    /// </summary>
    private static Track Chime(double ring, double gap, double peak, params int[] notes)
    {
        var track = new Track(ring + gap * (notes.Length - 1));
        for (var i = 0; i < notes.Length; i++)
            track.Add(Mallet(ring, notes[i]), gap * i);
        return track.Finish(peak);
    }

    /// <summary>
    /// The variant shifts both pitches a little and seeds the noise, so repeated steps differ: the
    /// noise starts at 910 Hz for variant 1 and at 1240 Hz for variant 4.
    /// </summary>
    private static Track Footstep(int variant) =>
        new Track(0.08)
            .Add(Air(0.08, 800 + 110 * variant, 350, attack: 0.008, seed: variant))
            .Add(Glide(0.05, 130 + 10 * variant, 85), gain: 0.5)
            .Finish(0.14);

    /// <summary>
    /// Variants start at 450, 520 and 590 Hz but all fall to 110 Hz, so the higher ones drop more
    /// steeply.
    /// </summary>
    private static Track Hit(int variant) =>
        new Track(0.15)
            .Add(Glide(0.15, 380 + 70 * variant, 110, 0.5))
            .Add(Air(0.06, 2000, 600, seed: variant), gain: 0.8)
            .Finish(0.35);

    // A little hiccup and a falling sigh, each variant a whole tone higher.
    private static Track Defeat(int variant)
    {
        // Variant 1 gives note 67 and variant 6 gives note 77.
        var pitch = Pitch(65 + 2 * variant);
        // The sigh starts at 0.09, just before the hiccup ends at 0.1, and its 0.41 seconds bring
        // it exactly to the end of the track.
        return new Track(0.5)
            .Add(Glide(0.1, pitch, pitch * 1.25, 0.5))
            .Add(Glide(0.41, pitch * 1.15, pitch * 0.4, 0.5, attack: 0.02), 0.09)
            .Add(Air(0.2, 1200, 300, seed: variant), gain: 0.3)
            .Finish(0.5);
    }
}
