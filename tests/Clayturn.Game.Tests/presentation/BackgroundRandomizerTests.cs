/*
 * Runs the randomizer on a small canvas with two images and a chosen number of gradient materials.
 * The tests cover the random pick made in the first frame, the step to the next material with its
 * wrap at the end, and an empty list. The runtime is created before Build, whose objects then
 * belong to it.
 */
namespace Clayturn.Game.Tests;

/// <summary>The play scene's background picks one of its materials at random and can cycle through them.</summary>
public sealed class BackgroundRandomizerTests
{
    [Fact]
    public void The_first_frame_picks_a_material_at_random_and_shows_it_on_every_image()
    {
        var picked = new HashSet<int>();
        // The seeds are fixed, so the result repeats from run to run; 40 of them give each of the
        // five materials ample chance to come up.
        for (var seed = 0; seed < 40; seed++)
        {
            using var rt = EngineRuntime.CreateCurrent(seed);
            var (randomizer, images) = Build(5);
            // -1 means that nothing is picked yet; the pick waits for the first step.
            Assert.Equal(-1, randomizer.index);
            rt.Step(1f / 60f);
            Assert.InRange(randomizer.index, 0, 4);
            Assert.All(images, i => Assert.Same(randomizer.backgrounds[randomizer.index], i.Material));
            picked.Add(randomizer.index);
        }

        Assert.Equal(5, picked.Count);
    }

    [Fact]
    public void Cycling_steps_to_the_next_material_and_wraps_round()
    {
        using var rt = EngineRuntime.CreateCurrent(1);
        var (randomizer, images) = Build(3);
        // Set by hand, with no frame run, so the start is known: from 1 to 2, the last of three,
        // and then round to 0.
        randomizer.index = 1;
        randomizer.CycleColor();
        Assert.Equal(2, randomizer.index);
        randomizer.CycleColor();
        Assert.Equal(0, randomizer.index);
        Assert.All(images, i => Assert.Same(randomizer.backgrounds[0], i.Material));
    }

    [Fact]
    public void With_no_materials_nothing_is_shown_and_nothing_fails()
    {
        using var rt = EngineRuntime.CreateCurrent(1);
        // Lets an exception thrown inside a component reach the test, which would otherwise not
        // notice it.
        rt.RethrowComponentExceptions = true;
        var (randomizer, images) = Build(0);
        rt.Step(1f / 60f);
        randomizer.CycleColor();
        Assert.All(images, i => Assert.Null(i.Material));
    }

    /// <summary>
    /// Two images, so that a material set on only one of them is caught. With 0 materials the list
    /// is empty, not null.
    /// </summary>
    private static (BackgroundRandomizer Randomizer, List<Image> Images) Build(int materials)
    {
        var canvas = new GameObject("Canvas", rect: true);
        canvas.AddComponent<Canvas>();
        var images = new List<Image>();
        for (var i = 0; i < 2; i++)
        {
            var go = new GameObject("Image " + i, rect: true);
            go.Transform.SetParent(canvas.Transform, false);
            images.Add(go.AddComponent<Image>());
        }

        var backgrounds = Enumerable.Range(0, materials).Select(i => Material.CreateGradient(Color.White, Color.Black, "Sky " + i)).ToList();
        // The lists are filled before the component is added, so they are in place when its first
        // frame runs.
        var randomizer = canvas.AddComponent(new BackgroundRandomizer { backgrounds = backgrounds, images = images });
        return (randomizer, images);
    }
}
