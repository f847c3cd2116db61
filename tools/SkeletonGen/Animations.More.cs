/*
 * Builds the second group of animation definitions, which All() in the other half of this class
 * collects. Each method names a length T, defines small local curves over time, and attaches
 * functions of t to bones; nothing is computed until someone samples those functions. Several
 * bones share one local curve so that they stay in step, and repeating movements use periods that
 * fit into T a whole number of times, so that a loop has no jump.
 */
using static SkeletonGen.Motion;

namespace SkeletonGen;

public static partial class Animations
{
    /// <summary>Quick little hops with paws up and shaking, ears flapping.</summary>
    static AnimationDef Excited()
    {
        // Two hops fit in one loop. The remainder restarts the curve every 0.3, so t = 0.45 is
        // read as 0.15, the middle of the 0.02 to 0.28 hop window.
        const double T = 0.6, Hop1 = T / 2;
        double Air(double t) => Hop(t % Hop1, 0.02, Hop1 - 0.02);
        // The squash term 1 - Min(1, Air * 4) acts only near the ground and is gone once Air
        // reaches 0.25. At Air 0 the body is 0.93 high and 1.05 wide; at Air 1 it is 1.06 high and
        // 0.97 wide. The arms swing with opposite signs, so they mirror each other.
        return new AnimationDef("Excited", T)
            .Bone("body", new BoneMotion
            {
                Y = t => 40 * Air(t),
                ScaleY = t => 1 + 0.06 * Air(t) - 0.07 * (1 - Math.Min(1, Air(t) * 4)),
                ScaleX = t => 1 - 0.03 * Air(t) + 0.05 * (1 - Math.Min(1, Air(t) * 4)),
            })
            .Bone("head", new BoneMotion { Rotate = t => 6 * Wave(t, T), Y = t => -5 * Air(t) })
            .Bone("arm_left", new BoneMotion { Rotate = t => -100 + 16 * Wave(t, T / 4) })
            .Bone("arm_right", new BoneMotion { Rotate = t => 100 - 16 * Wave(t, T / 4) })
            .Bone("leg_left", new BoneMotion { Rotate = t => -10 * Air(t) })
            .Bone("leg_right", new BoneMotion { Rotate = t => 10 * Air(t) })
            .Bone("ear_left", new BoneMotion { Rotate = t => 16 * Wave(t, T / 2) })
            .Bone("ear_right", new BoneMotion { Rotate = t => -16 * Wave(t, T / 2) })
            .Bone("tail", new BoneMotion { Rotate = t => 25 * Wave(t, T / 4) })
            .Bone("shadow", new BoneMotion { ScaleX = t => 1 - 0.2 * Air(t), ScaleY = t => 1 - 0.2 * Air(t) })
            .Show("eyes", 0, "eyes_happy").Show("mouth", 0, "mouth_cheer");
    }

    /// <summary>
    /// A twirl in the air with arms out (the whole figure turns once about its middle, face on all the way: a flat
    /// picture turned edge-on would squash to a sliver), then a hip-wiggling dance.
    /// </summary>
    static AnimationDef Special()
    {
        // The spin fills the first half, up to 0.9, and the dance the second. The dance period of
        // 0.45 fits twice into what is left, so the dance ends at the point of its swing where it
        // began.
        const double T = 1.8, Spin = 0.9, Middle = 190;
        double InSpin(double t) => t < Spin ? 1 : 0;
        double Dance(double t) => t < Spin ? 0 : Wave(t - Spin, 0.45);
        double Arms(double t) => Keys(t, (0, 0), (0.12, 70), (0.78, 70), (Spin, 40), (1.0, 0));
        // The turn, about the hips; the offsets keep the figure's middle (that far above the hips) where it is.
        double Turn(double t) => Keys(t, (0.1, 0), (0.8, 360)) * Math.PI / 180;
        // Rotating the body alone would swing the figure around its hips, so X and Y push it back
        // by the distance its middle moved. A quarter turn needs 190 sideways and 190 up, a half
        // turn 0 and 380, a full turn nothing. In the dance the arms use 60 + 60 * Dance and 60 -
        // 60 * Dance, so one rises as the other falls, and the last Keys factor fades this in by
        // 1.0 and out by T.
        return new AnimationDef("Special", T)
            .Bone("body", new BoneMotion
            {
                X = t => Middle * Math.Sin(Turn(t)),
                Y = t => 90 * Hop(t, 0.08, 0.82) + Middle * (1 - Math.Cos(Turn(t))) + 8 * Math.Abs(Dance(t)),
                Rotate = t => Turn(t) * 180 / Math.PI + 9 * Dance(t),
            })
            .Bone("head", new BoneMotion { Rotate = t => -7 * Dance(t) + 4 * Wave(t, Spin) * InSpin(t) })
            .Bone("arm_left", new BoneMotion { Rotate = t => -Arms(t) - (t < Spin ? 0 : 60 + 60 * Dance(t)) * Keys(t, (Spin, 0), (1.0, 1), (1.7, 1), (T, 0)) })
            .Bone("arm_right", new BoneMotion { Rotate = t => Arms(t) + (t < Spin ? 0 : 60 - 60 * Dance(t)) * Keys(t, (Spin, 0), (1.0, 1), (1.7, 1), (T, 0)) })
            .Bone("leg_left", new BoneMotion { Rotate = t => 18 * Hop(t, 0.08, 0.82), Y = t => 16 * Math.Max(0, Dance(t)) })
            .Bone("leg_right", new BoneMotion { Rotate = t => -18 * Hop(t, 0.08, 0.82), Y = t => 16 * Math.Max(0, -Dance(t)) })
            .Bone("ear_left", new BoneMotion { Rotate = t => -20 * Hop(t, 0.08, 0.82) + 12 * Dance(t) })
            .Bone("ear_right", new BoneMotion { Rotate = t => 20 * Hop(t, 0.08, 0.82) + 12 * Dance(t) })
            .Bone("tail", new BoneMotion { Rotate = t => 25 * Wave(t, 0.3) })
            .Bone("shadow", new BoneMotion { ScaleX = t => 1 - 0.4 * Hop(t, 0.08, 0.82), ScaleY = t => 1 - 0.4 * Hop(t, 0.08, 0.82) })
            .Show("eyes", 0, "eyes_happy").Show("mouth", 0, "mouth_cheer");
    }

    /// <summary>Waves hello with the right paw, head tilted.</summary>
    static AnimationDef Waving()
    {
        // The arm swings 24 degrees around a raised 108, twice per loop, while the head sways
        // once. Both ears turn the same way, with the right one shifted by 0.2 so that they do not
        // move as one piece.
        const double T = 1.2;
        return new AnimationDef("Waving", T)
            .Bone("arm_right", new BoneMotion { Rotate = t => 108 + 24 * Wave(t, T / 2) })
            .Bone("head", new BoneMotion { Rotate = t => -6 + 2 * Wave(t, T) })
            .Bone("body", new BoneMotion { Rotate = t => -2 + 1.5 * Wave(t, T), ScaleY = t => 1 + 0.02 * Breath(t, T / 2) })
            .Bone("ear_left", new BoneMotion { Rotate = t => 5 * Wave(t, T / 2) })
            .Bone("ear_right", new BoneMotion { Rotate = t => 5 * Wave(t, T / 2, 0.2) })
            .Show("eyes", 0, "eyes_happy").Show("mouth", 0, "mouth_smile");
    }

    /// <summary>Claps in front of the tummy, bouncing a little on each clap.</summary>
    static AnimationDef ClapHand()
    {
        // The clap curve has period T / 2, giving two claps per loop. Positive angles bring the
        // left arm inward and negative ones the right, so at Clap 1 they stand at 70 and -70, with
        // the body 6 units lower than at Clap 0 and squashed to 0.97.
        const double T = 0.6;
        double Clap(double t) => Breath(t, T / 2);
        return new AnimationDef("Clap_Hand", T)
            .Bone("arm_left", new BoneMotion { Rotate = t => 20 + 50 * Clap(t) })
            .Bone("arm_right", new BoneMotion { Rotate = t => -20 - 50 * Clap(t) })
            .Bone("body", new BoneMotion { Y = t => 6 * (1 - Clap(t)), ScaleY = t => 1 - 0.03 * Clap(t) })
            .Bone("head", new BoneMotion { Rotate = t => 4 * Wave(t, T) })
            .Show("eyes", 0, "eyes_happy").Show("mouth", 0, "mouth_cheer");
    }

    /// <summary>A slow, sleepy yawn: paws stretch up, the head tips back with the mouth wide, then all of it sinks, eyes shut.</summary>
    static AnimationDef Yawn()
    {
        // Two curves overlap: Stretch raises the arms and is back to 0 at T, while the repeated
        // keys from 1.9 to 2.7 sink the body and stay at 1. The animation therefore ends in a
        // different pose from its start: at T the head is turned -6 degrees and 6 units lower, and
        // the body is 0.97 high. The wide mouth shows from 0.5 to 2.0, around the full stretch.
        const double T = 3.2;
        double Stretch(double t) => Keys(t, (0, 0), (0.5, 0.2), (1.3, 1), (1.9, 1), (2.7, 0.1), (T, 0));
        return new AnimationDef("Yawn", T)
            .Bone("arm_left", new BoneMotion { Rotate = t => -ArmsUp * Stretch(t) })
            .Bone("arm_right", new BoneMotion { Rotate = t => ArmsUp * Stretch(t) })
            .Bone("body", new BoneMotion { ScaleY = t => 1 + 0.06 * Stretch(t) - 0.03 * Keys(t, (1.9, 0), (2.7, 1), (T, 1)), ScaleX = t => 1 - 0.02 * Stretch(t) })
            .Bone("head", new BoneMotion { Rotate = t => 8 * Stretch(t) - 6 * Keys(t, (1.9, 0), (2.7, 1), (T, 1)), Y = t => -6 * Keys(t, (1.9, 0), (2.7, 1), (T, 1)) })
            .Bone("ear_left", new BoneMotion { Rotate = t => -8 * Keys(t, (1.9, 0), (2.7, 1), (T, 1)) })
            .Bone("ear_right", new BoneMotion { Rotate = t => 8 * Keys(t, (1.9, 0), (2.7, 1), (T, 1)) })
            .Show("eyes", 0, "eyes_happy").Show("mouth", 0, "mouth_smile").Show("mouth", 0.5, "mouth_cheer").Show("mouth", 2.0, "mouth_smile");
    }
}
