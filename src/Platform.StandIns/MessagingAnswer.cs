namespace Platform.StandIns;

/// <summary>How the messaging stand-in answers a token request (tests choose the failures).</summary>
public enum MessagingAnswer
{
    /// <summary>Answers with the install's registration token.</summary>
    Token,
    /// <summary>The request fails.</summary>
    Fail,
    /// <summary>The request never completes.</summary>
    Never,
}
