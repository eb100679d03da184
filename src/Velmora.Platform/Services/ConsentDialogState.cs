namespace Velmora.Platform;

/// <summary>What the mediation service's consent dialog found out about the user's region.</summary>
public enum ConsentDialogState
{
    /// <summary>Not determined (no answer from the region lookup).</summary>
    Unknown,

    /// <summary>The user is under the consent rules: ads may personalise only with the user's consent.</summary>
    Applies,

    /// <summary>The consent rules do not apply to this user.</summary>
    DoesNotApply,
}
