/*
 * Defines character animations as functions of time and gathers the full set in All(). Each method
 * creates one AnimationDef, chains Bone, Show and Event calls on it, and describes motion through
 * shared curves, so bones that depend on the same jump or stride stay together. Times inside a
 * method are on the same scale as its length T, and Show and Event take theirs directly. When a
 * length or a jump time changes, the literal key times beside it have to be moved as well.
 */
using static SkeletonGen.Motion;

namespace SkeletonGen;

/// <summary>
/// The characters' animations. Rotations are degrees added to the setup pose (counter-clockwise; the left arm
/// goes up with negative angles, the right with positive), offsets are skeleton units, scales are factors.
/// Looping ones end where they start.
/// </summary>
public static partial class Animations
{
    /// <summary>
    /// Arm turn that lifts a paw high and out. The arms are drawn behind the big head, so a paw held straight up
    /// would hide; at about 140 degrees from hanging it shows beside the head.
    /// </summary>
    const double ArmsUp = 118;

    /// <summary>
    /// Each call builds new definitions, so changing one does not affect a later call. A new
    /// animation has to be added here to be returned. The strings passed to AnimationDef, such as
    /// "Run_c", are the animations' names, not the method names.
    /// </summary>
    public static List<AnimationDef> All() =>
    [
        Idle(), RunC(), JumpCheer(), JumpWin(), Cheer(), Excited(), Special(), Waving(), ClapHand(), Yawn(),
    ];

    /// <summary>Breathes, sways a little and blinks twice.</summary>
    static AnimationDef Idle()
    {
        const double T = 2.4;
        // Height and width move in opposite directions, 1.03 against 0.988 at full breath, so the
        // body seems to keep its volume. The eyes take the smaller of the two blink curves, which
        // lets either blink, at 0.9 or at 1.9, close them alone. The ears use different phases so
        // that they do not move in lockstep.
        return new AnimationDef("Idle", T)
            .Bone("body", new BoneMotion { ScaleY = t => 1 + 0.03 * Breath(t, T), ScaleX = t => 1 - 0.012 * Breath(t, T) })
            .Bone("head", new BoneMotion { Rotate = t => 2.5 * Wave(t, T), Y = t => 3 * Breath(t, T) })
            .Bone("arm_left", new BoneMotion { Rotate = t => -4 * Breath(t, T) })
            .Bone("arm_right", new BoneMotion { Rotate = t => 4 * Breath(t, T) })
            .Bone("eyes", new BoneMotion { ScaleY = t => Math.Min(Blink(t, 0.9), Blink(t, 1.9)) })
            .Bone("ear_left", new BoneMotion { Rotate = t => 4 * Wave(t, T, 0.1) })
            .Bone("ear_right", new BoneMotion { Rotate = t => -4 * Wave(t, T, 0.2) })
            .Bone("tail", new BoneMotion { Rotate = t => 8 * Wave(t, T / 2) })
            .Bone("shadow", new BoneMotion { ScaleX = t => 1 + 0.02 * Breath(t, T), ScaleY = t => 1 })
            .Show("eyes", 0, "eyes_open").Show("mouth", 0, "mouth_smile");
    }

    /// <summary>Runs on the spot: knees up and out in turn, arms pumping, the body bobbing and swaying twice a stride.</summary>
    static AnimationDef RunC()
    {
        const double T = 0.5;
        // Keeps only the positive half of the wave, so a leg rises for part of the stride and
        // rests at its setup height for the remainder.
        double Lift(double t, double phase) => Math.Max(0, Wave(t, T, phase));
        // The left leg uses phase 0 and the right 0.5, half a stride apart. At full lift a leg is
        // 30 units up and shortened to 0.75, which reads as a bent knee. Both arms add the same
        // signed swing, and because up is negative for the left and positive for the right, one
        // goes up while the other goes down. At Bounce 0 the body is squashed to 0.94 high and
        // 1.04 wide. The step events come at 0 and 0.25, one for each foot.
        return new AnimationDef("Run_c", T)
            .Bone("body", new BoneMotion
            {
                Y = t => 24 * Bounce(t, T),
                Rotate = t => 6 * Wave(t, T),
                ScaleY = t => 1 - 0.06 * (1 - Bounce(t, T)),
                ScaleX = t => 1 + 0.04 * (1 - Bounce(t, T)),
            })
            .Bone("head", new BoneMotion { Rotate = t => -5 * Wave(t, T), Y = t => -5 * Bounce(t, T) })
            .Bone("leg_left", new BoneMotion
            {
                Y = t => 30 * Lift(t, 0),
                ScaleY = t => 1 - 0.25 * Lift(t, 0),
                Rotate = t => -22 * Lift(t, 0) + 6 * Wave(t, T),
            })
            .Bone("leg_right", new BoneMotion
            {
                Y = t => 30 * Lift(t, 0.5),
                ScaleY = t => 1 - 0.25 * Lift(t, 0.5),
                Rotate = t => 22 * Lift(t, 0.5) + 6 * Wave(t, T),
            })
            .Bone("arm_left", new BoneMotion { Rotate = t => 10 + 42 * Wave(t, T, 0.5), ScaleY = t => 1 - 0.15 * Lift(t, 0.5) })
            .Bone("arm_right", new BoneMotion { Rotate = t => -10 + 42 * Wave(t, T, 0.5), ScaleY = t => 1 - 0.15 * Lift(t, 0) })
            .Bone("ear_left", new BoneMotion { Rotate = t => 8 - 18 * Bounce(t, T) })
            .Bone("ear_right", new BoneMotion { Rotate = t => -8 + 18 * Bounce(t, T) })
            .Bone("tail", new BoneMotion { Rotate = t => 20 * Wave(t, T / 2) })
            .Bone("shadow", new BoneMotion { ScaleX = t => 1 - 0.16 * Bounce(t, T), ScaleY = t => 1 - 0.16 * Bounce(t, T) })
            .Show("eyes", 0, "eyes_open").Show("mouth", 0, "mouth_cheer")
            .Event(0, "step").Event(T / 2, "step");
    }

    /// <summary>Crouches, jumps with both arms up, lands with a squash.</summary>
    static AnimationDef JumpCheer()
    {
        // Up and Down bound the flight and are shared by the jump, the Air curve, several keys and
        // the events, so the sounds or effects tied to "takeoff" and "land" stay with the motion.
        const double T = 1.1, Up = 0.2, Down = 0.86, Height = 130;
        // The arms dip to -10 before they rise, as a wind-up, and are held at full height from
        // 0.32 to 0.8, inside the flight.
        double Arms(double t) => Keys(t, (0, 0), (0.12, -10), (0.32, ArmsUp), (0.8, ArmsUp), (1.02, 0));
        double Air(double t) => Hop(t, Up, Down);
        // Body height is the jump minus two dips: a crouch of 14 that is down to 8.4 at takeoff
        // and gone by 0.26, and a landing dip of 12 at 0.92 that is gone by 1.02. ScaleX answers
        // ScaleY, 1.08 against 0.86 in both dips, and both return to 1 at T to match the start.
        // The arm swing's period of 0.25 does not divide 1.1, so the Air factor has to confine it
        // to the flight. The face changes at 0.16, just before takeoff.
        return new AnimationDef("Jump_Cheer", T)
            .Bone("body", new BoneMotion
            {
                Y = t => Jump(t, Up, Down, Height) - 14 * Keys(t, (0, 0), (0.14, 1), (Up, 0.6), (0.26, 0)) - 12 * Keys(t, (Down, 0), (0.92, 1), (1.02, 0)),
                ScaleY = t => Keys(t, (0, 1), (0.14, 0.86), (0.3, 1.08), (0.5, 1), (Down, 1.03), (0.92, 0.86), (1.02, 1.02), (T, 1)),
                ScaleX = t => Keys(t, (0, 1), (0.14, 1.08), (0.3, 0.95), (0.5, 1), (Down, 0.98), (0.92, 1.08), (1.02, 0.99), (T, 1)),
            })
            .Bone("head", new BoneMotion { Rotate = t => 5 * Wave(t, T) * Air(t), Y = t => -6 * Keys(t, (0, 0), (0.14, 1), (0.3, 0)) + 6 * Air(t) })
            .Bone("arm_left", new BoneMotion { Rotate = t => -Arms(t) + 14 * Wave(t, 0.25) * Air(t) })
            .Bone("arm_right", new BoneMotion { Rotate = t => Arms(t) + 14 * Wave(t, 0.25) * Air(t) })
            .Bone("leg_left", new BoneMotion { Rotate = t => 14 * Air(t), ScaleY = t => 1 - 0.1 * Air(t) })
            .Bone("leg_right", new BoneMotion { Rotate = t => -14 * Air(t), ScaleY = t => 1 - 0.1 * Air(t) })
            .Bone("ear_left", new BoneMotion { Rotate = t => 18 * Keys(t, (Up, 0), (0.3, 1), (0.53, -0.6), (Down, 0.4), (1.0, 0)) })
            .Bone("ear_right", new BoneMotion { Rotate = t => -18 * Keys(t, (Up, 0), (0.3, 1), (0.53, -0.6), (Down, 0.4), (1.0, 0)) })
            .Bone("tail", new BoneMotion { Rotate = t => 20 * Wave(t, 0.3) * Air(t) })
            .Bone("shadow", new BoneMotion { ScaleX = t => 1 - 0.45 * Air(t), ScaleY = t => 1 - 0.45 * Air(t) })
            .Show("eyes", 0, "eyes_open").Show("mouth", 0, "mouth_smile")
            .Show("eyes", 0.16, "eyes_happy").Show("mouth", 0.16, "mouth_cheer")
            .Show("eyes", 1.0, "eyes_open").Show("mouth", 1.0, "mouth_smile")
            .Event(Up, "takeoff").Event(Down, "land");
    }

    /// <summary>A big victory jump: arms straight up pumping, a wiggle in the air, a happy face throughout.</summary>
    static AnimationDef JumpWin()
    {
        // Longer and higher than JumpCheer, so the key times here are its own and cannot be copied
        // from there.
        const double T = 1.4, Up = 0.22, Down = 1.02, Height = 180;
        double Air(double t) => Hop(t, Up, Down);
        double Arms(double t) => Keys(t, (0, 0), (0.14, -15), (0.34, 122), (0.96, 122), (1.3, 0));
        // The crouch of 18 is down to 10.8 at takeoff and gone by 0.28; the landing dip of 14
        // peaks at 1.08. The wiggle leans 10, -10 and 6 degrees and is back to 0 at 1.0, just
        // before Down, so the figure lands upright. The head turns against it by smaller amounts,
        // which keeps the face steadier. The arm swings have opposite signs here, so the arms pump
        // as mirror images instead of swaying together.
        return new AnimationDef("Jump_Win", T)
            .Bone("body", new BoneMotion
            {
                Y = t => Jump(t, Up, Down, Height) - 18 * Keys(t, (0, 0), (0.16, 1), (Up, 0.6), (0.28, 0)) - 14 * Keys(t, (Down, 0), (1.08, 1), (1.2, 0)),
                Rotate = t => Keys(t, (0.3, 0), (0.48, 10), (0.68, -10), (0.86, 6), (1.0, 0)),
                ScaleY = t => Keys(t, (0, 1), (0.16, 0.84), (0.34, 1.1), (0.56, 1), (Down, 1.04), (1.08, 0.85), (1.2, 1.03), (T, 1)),
                ScaleX = t => Keys(t, (0, 1), (0.16, 1.1), (0.34, 0.94), (0.56, 1), (Down, 0.98), (1.08, 1.1), (1.2, 0.99), (T, 1)),
            })
            .Bone("head", new BoneMotion { Rotate = t => -Keys(t, (0.3, 0), (0.48, 6), (0.68, -6), (0.86, 4), (1.0, 0)), Y = t => 8 * Air(t) })
            .Bone("arm_left", new BoneMotion { Rotate = t => -Arms(t) + 18 * Wave(t, 0.2) * Air(t) })
            .Bone("arm_right", new BoneMotion { Rotate = t => Arms(t) - 18 * Wave(t, 0.2) * Air(t) })
            .Bone("leg_left", new BoneMotion { Rotate = t => 20 * Air(t), Y = t => 10 * Air(t), ScaleY = t => 1 - 0.12 * Air(t) })
            .Bone("leg_right", new BoneMotion { Rotate = t => -20 * Air(t), Y = t => 10 * Air(t), ScaleY = t => 1 - 0.12 * Air(t) })
            .Bone("ear_left", new BoneMotion { Rotate = t => 22 * Wave(t, 0.35) * Air(t) })
            .Bone("ear_right", new BoneMotion { Rotate = t => -22 * Wave(t, 0.35, 0.25) * Air(t) })
            .Bone("tail", new BoneMotion { Rotate = t => 25 * Wave(t, 0.2) * Air(t) })
            .Bone("shadow", new BoneMotion { ScaleX = t => 1 - 0.5 * Air(t), ScaleY = t => 1 - 0.5 * Air(t) })
            .Show("eyes", 0, "eyes_happy").Show("mouth", 0, "mouth_cheer")
            .Event(Up, "takeoff").Event(Down, "land");
    }

    /// <summary>Both arms high, waving side to side, bouncing on the spot with a big smile.</summary>
    static AnimationDef Cheer()
    {
        const double T = 1.0;
        // The arms are centred on -114 and 114, and both add the same signed swing, so they lean
        // to one side together: at +20 they stand at -94 and 134. The body tilts by 5 degrees and
        // the head by 6 the other way, which keeps the face nearly level. The arms, ears and tail
        // use period T / 2, so they complete two swings for each sway of the body and still meet
        // at the end of the loop.
        return new AnimationDef("Cheer", T)
            .Bone("body", new BoneMotion
            {
                Y = t => 10 * Bounce(t, T),
                Rotate = t => 5 * Wave(t, T),
                ScaleY = t => 1 - 0.04 * (1 - Bounce(t, T)),
                ScaleX = t => 1 + 0.025 * (1 - Bounce(t, T)),
            })
            .Bone("head", new BoneMotion { Rotate = t => -6 * Wave(t, T) })
            .Bone("arm_left", new BoneMotion { Rotate = t => -ArmsUp + 4 + 20 * Wave(t, T / 2) })
            .Bone("arm_right", new BoneMotion { Rotate = t => ArmsUp - 4 + 20 * Wave(t, T / 2) })
            .Bone("leg_left", new BoneMotion { Rotate = t => 5 * Wave(t, T) })
            .Bone("leg_right", new BoneMotion { Rotate = t => 5 * Wave(t, T) })
            .Bone("ear_left", new BoneMotion { Rotate = t => 10 * Wave(t, T / 2, 0.15) })
            .Bone("ear_right", new BoneMotion { Rotate = t => 10 * Wave(t, T / 2, 0.3) })
            .Bone("tail", new BoneMotion { Rotate = t => 20 * Wave(t, T / 2) })
            .Bone("shadow", new BoneMotion { ScaleX = t => 1 - 0.08 * Bounce(t, T), ScaleY = t => 1 - 0.08 * Bounce(t, T) })
            .Show("eyes", 0, "eyes_happy").Show("mouth", 0, "mouth_cheer");
    }
}
