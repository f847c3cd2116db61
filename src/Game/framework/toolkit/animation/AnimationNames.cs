/// <summary>The animation names the character skeletons carry, exactly as the runtime knows them (case and blanks count).</summary>
public static class AnimationNames
{
    /// <summary>
    /// Callers hand these strings through Character.SetAnimation to the skeleton's track, so the
    /// compiler cannot catch a value that no skeleton carries; change a value only together with
    /// the animation's name in the skeleton.
    /// </summary>
    public const string BLOW = "Blow";
    public const string CHEER = "Cheer";
    public const string CLAP_HAND = "Clap_Hand";
    public const string EAT = "Eat";
    public const string EXCITED = "Excited";
    public const string HIDE = "Hide";
    public const string IDLE = "Idle";
    public const string WAVING = "Waving";
    public const string YAWN = "Yawn";
    /// <summary>
    /// The value has an underscore before the digit where the constant's name has none, so a value
    /// cannot be worked out from its identifier.
    /// </summary>
    public const string ORDER1 = "Order_1";
    public const string ORDER2 = "Order_2";
    public const string IDLE_LAUGH = "Idle_Laugh";
    public const string IDLE_SIT = "Idle_Sit";
    public const string IDLE_JUMP = "Idle_Sleep";
    public const string IDLE_NOSHADOW = "Idle_noShadow";
    public const string JUMP = "Jump";
    public const string JUMP_CHEER = "Jump_Cheer";
    public const string JUMP_WIN = "Jump_Win";
    public const string LAUGH = "Laugh";
    /// <summary>
    /// The last letter is lower case, unlike the capital in "Run_Happy"; Played includes this name,
    /// so "Run_C" would ask every character skeleton for a different animation.
    /// </summary>
    public const string RUN_C = "Run_c";
    public const string RUN_HAPPY = "Run_Happy";
    public const string SAD = "Sad";
    public const string SPECIAL = "Special";
    public const string WALK_SAD = "Walk_sad";
    public const string SIT_AAAA = "Sit_AAAA";
    public const string SIT_EAT = "Sit_Eat";
    public const string SIT_IDLE = "Sit_Idle";
    public const string SIT_SHAKE_HEAD = "Sit_Shake_Head";
    public const string TAKE_A_PHOTO = "Take_A_Photo";
    /// <summary>
    /// Blanks separate the words here, so putting underscores in to match the identifier would name
    /// another animation.
    /// </summary>
    public const string CHON_SAI_MON = "chon sai mon";
    public const string NGOI_DOI_THUC_AN = "ngoi doi thuc an";
    public const string NHAY = "nhay";
    public const string CUTE = "Cute";

    /// <summary>The ones the screens play, with the resting one: what every character skeleton must carry.</summary>
    public static readonly string[] Played = [IDLE, RUN_C, JUMP_CHEER, SPECIAL, EXCITED, JUMP_WIN, CHEER];
}
