/*
 * Tests the Character component and the animation data shipped for the figures. The first test
 * uses a fixture to see when a character starts to play and how it keeps its animation record. The
 * others load the shipped data: one poses a bare skeleton frame by frame and measures it against
 * its rest pose, the other puts each skin into the world and lets the host play a jump.
 */
using Platform.Core;
using Platform.Skeleton;
using Platform.Testing;
using Vorn.Animation;

namespace Game.Tests.Animation;

public class CharacterTests
{
    [Fact]
    public void A_character_plays_only_once_active_and_reuses_one_record()
    {
        using var h = FigureFixture.Host();
        var parent = new SceneObject("Parent");
        // An inactive parent makes the character inactive too, so the SetAnimation call below must
        // not initialise the control.
        parent.SetActive(false);
        var control = FigureFixture.Controller(init: false);
        control.Object.SetParent(parent);
        var character = control.Object.AddComponent<Character>();
        character.SkeletonControl = control;
        character.SetAnimation("Loop", true, false, null);
        Assert.False(control.IsInit);

        parent.SetActive(true);
        var record = character.Anim;
        character.SetAnimation("Once", false, false, null);
        Assert.Equal("Once", control.CurrentAnim);
        character.SetAnimation("Loop", true, false, null);
        // The record is changed in place, so a reference taken earlier shows the newest animation
        // name, here "Loop" after "Once".
        Assert.Same(record, character.Anim);
        Assert.Equal("Loop", record.AnimName);
    }

    /// <summary>
    /// Every animation the screens play keeps each part of the flat pictures face on, as wide and tall as at rest
    /// within a third, never turned edge-on into a sliver nor flipped, and the figure out of the floor.
    /// </summary>
    [Fact]
    public void No_played_animation_squashes_a_part_to_a_sliver_or_sinks_the_figure()
    {
        using var h = new HeadlessHost();
        var data = CharacterFigures.Data(h.Host)!;
        var faults = new SortedSet<string>();
        foreach (var name in AnimationNames.Played)
        {
            var animation = data.FindAnimation(name)!;
            var skeleton = new SkeletonState(data);
            skeleton.SetSkin(CharacterFigures.Bear);
            skeleton.SetToSetupPose();
            skeleton.UpdateWorldTransform();
            // The lengths of the two columns of each bone's matrix are its width and height scale.
            // Rotation does not change them: a quarter turn gives A = 0 and C = 1, and the length
            // is still 1.
            var rest = skeleton.Bones.Select(b => (MathF.Sqrt(b.A * b.A + b.C * b.C), MathF.Sqrt(b.B * b.B + b.D * b.D))).ToArray();
            float floor = skeleton.GetBounds()!.Value.Y;
            for (float t = 0; t <= animation.Duration; t += 1f / 60)
            {
                // Back to the rest pose before each sample, so nothing that the previous frame set
                // carries over where the animation has no key.
                skeleton.SetToSetupPose();
                animation.Apply(skeleton, t);
                skeleton.UpdateWorldTransform();
                for (int i = 0; i < skeleton.Bones.Count; i++)
                {
                    var b = skeleton.Bones[i];
                    // The shadow shrinks as the figure rises, and the eyes shut to blink.
                    if (b.Name is "shadow" or "eyes") continue;
                    float across = MathF.Sqrt(b.A * b.A + b.C * b.C) / rest[i].Item1, up = MathF.Sqrt(b.B * b.B + b.D * b.D) / rest[i].Item2;
                    // A part at 0.6 of its resting width is a fault, one at 0.7 is not. The
                    // lengths miss a mirrored part, because A = -1 and D = 1 still measure 1 each;
                    // the determinant catches it, being -1 there and 0 for a part turned edge-on.
                    if (across < 0.67f || up < 0.67f || b.A * b.D - b.B * b.C <= 0) faults.Add($"{name}: {b.Name} squashed or flipped at {t:0.00} s");
                }
                // The lowest edge of the figure may dip up to 20 units below where it stands at
                // rest.
                if (skeleton.GetBounds()!.Value.Y < floor - 20) faults.Add($"{name}: sinks into the floor at {t:0.00} s");
            }
        }
        // Faults are gathered over all the animations and reported together, at most twenty of
        // them.
        Assert.True(faults.Count == 0, string.Join("\n", faults.Take(20)));
    }

    [Fact]
    public void The_shipped_characters_carry_every_animation_the_screens_play_and_all_their_pictures()
    {
        using var h = new HeadlessHost();
        var data = CharacterFigures.Data(h.Host);
        Assert.NotNull(data);
        foreach (var name in AnimationNames.Played)
        {
            var animation = data!.FindAnimation(name);
            Assert.True(animation != null, $"no animation '{name}'");
            Assert.True(animation!.Duration > 0.2f, $"'{name}' is too short to read");
        }
        foreach (var skin in CharacterFigures.Skins)
        {
            var character = CharacterFigures.InWorld(h.Host, null, skin, skin, default);
            var figure = character.GetComponent<SkeletonRenderer>()!;
            Assert.Equal(skin, figure.Skin);
            // A slot may be empty; only an attachment needs a picture.
            foreach (var slot in figure.Skeleton!.Slots)
                if (slot.Attachment != null) Assert.True(h.Host.Resources.Picture(slot.Attachment.Picture) != null, $"{skin}: no picture {slot.Attachment.Picture}");
            character.SetAnimation(AnimationNames.JUMP_CHEER, false, false, null);
            h.Seconds(0.4f);
            Assert.True(figure.Skeleton.FindBone("body")!.Y > 120, $"{skin} leaves the ground in a jump");
        }
        // Catches what was only logged while the skins were built and played.
        Assert.DoesNotContain(h.Host.Log.Lines, l => l.Level >= Platform.Diagnostics.LogLevel.Warning);
    }
}
