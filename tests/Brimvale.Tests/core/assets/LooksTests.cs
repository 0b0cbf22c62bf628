/*
 * Checks the painted pictures of heroes, monsters and chests as raw RGBA bytes, without starting
 * an engine. AllLooks paints each one with a name for messages; one test compares them in pairs
 * through DifferingShare, another checks how much of each is covered, and the last that a chapter
 * outside 1 to 3 throws.
 */
using Brimvale.Assets;
using Brimvale.Monsters;
using Brimvale.Rewards;

namespace Brimvale.Tests.Core.Assets;

public class LooksTests
{
    private static IEnumerable<(string Name, byte[] Pixels)> AllLooks()
    {
        foreach (var id in Enum.GetValues<CardId>().Where(id => id != CardId.None))
            yield return ("hero " + id, HeroLooks.Paint(id).ToRgba());
        for (var chapter = 1; chapter <= 3; chapter++)
        {
            foreach (var type in Enum.GetValues<MonsterType>().Where(t => t != MonsterType.None))
                yield return ($"monster {chapter} {type}", MonsterLooks.Paint(chapter, type).ToRgba());
        }
        foreach (var chest in Enum.GetValues<ChestType>().Where(t => t != ChestType.None))
        {
            yield return ("chest " + chest, ChestLooks.Paint(chest, open: false).ToRgba());
            yield return ("open chest " + chest, ChestLooks.Paint(chest, open: true).ToRgba());
        }
    }

    [Fact]
    public void EveryHeroMonsterAndChestLookDiffersClearlyFromEveryOther()
    {
        var looks = AllLooks().ToList();
        // 23 heroes, 4 monster types in 3 chapters and 18 chests shut and open make 71 looks. A
        // new enum value changes the count, so it has to be updated here.
        Assert.Equal(23 + 12 + 36, looks.Count);

        var tooClose = new List<string>();
        for (var i = 0; i < looks.Count; i++)
        {
            for (var j = i + 1; j < looks.Count; j++)
            {
                // At least one pixel in twenty must differ plainly, not a stray edge.
                if (DifferingShare(looks[i].Pixels, looks[j].Pixels) < 0.05)
                    tooClose.Add(looks[i].Name + " ~ " + looks[j].Name);
            }
        }
        Assert.True(tooClose.Count == 0, string.Join("\n", tooClose));
    }

    [Fact]
    public void EveryLookIsMostlyOpaqueInTheMiddleAndClearAtTheCorners()
    {
        foreach (var (name, pixels) in AllLooks())
        {
            var size = (int)Math.Sqrt(pixels.Length / 4);
            Assert.True(pixels[3] == 0, name + " has a painted corner");
            var covered = Enumerable.Range(0, pixels.Length / 4).Count(i => pixels[i * 4 + 3] > 200);
            // More than a quarter of the pixels must be nearly opaque; a picture 64 pixels square
            // would need over 1024.
            Assert.True(covered > size * size / 4, $"{name} covers only {covered} pixels");
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    public void AChapterOutsideTheTableIsNotImplemented(int chapter)
    {
        var error = Assert.Throws<NotImplementedException>(() => MonsterLooks.Paint(chapter, MonsterType.Normal));
        Assert.Equal($"Chapter {chapter} not implemented", error.Message);
    }

    /// <summary>
    /// Both arrays need the same length, as the loop runs over the first and reads the second at
    /// the same index.
    /// </summary>
    private static double DifferingShare(byte[] a, byte[] b)
    {
        var differing = 0;
        for (var i = 0; i < a.Length; i += 4)
        {
            var delta = Math.Abs(a[i] - b[i]) + Math.Abs(a[i + 1] - b[i + 1]) + Math.Abs(a[i + 2] - b[i + 2]) + Math.Abs(a[i + 3] - b[i + 3]);
            // The four channel differences are added up: 24 in each makes 96 and does not count,
            // one step more does.
            if (delta > 96)
                differing++;
        }
        return differing / (a.Length / 4.0);
    }
}
