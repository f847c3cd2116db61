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
        Assert.Same(record, character.Anim);
        Assert.Equal("Loop", record.AnimName);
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
            foreach (var slot in figure.Skeleton!.Slots)
                if (slot.Attachment != null) Assert.True(h.Host.Resources.Picture(slot.Attachment.Picture) != null, $"{skin}: no picture {slot.Attachment.Picture}");
            character.SetAnimation(AnimationNames.JUMP_CHEER, false, false, null);
            h.Seconds(0.4f);
            Assert.True(figure.Skeleton.FindBone("body")!.Y > 120, $"{skin} leaves the ground in a jump");
        }
        Assert.DoesNotContain(h.Host.Log.Lines, l => l.Level >= Platform.Diagnostics.LogLevel.Warning);
    }
}
