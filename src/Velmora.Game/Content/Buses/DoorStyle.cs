namespace Velmora.Game.Content.Buses;

/// <summary>How a door's leaves move when it opens.</summary>
public enum DoorStyle
{
    /// <summary>Two leaves that step out and slide apart along the body.</summary>
    SlidingPair,

    /// <summary>Two leaves hinged at the opening's edges that fold inward.</summary>
    FoldingPair,

    /// <summary>One leaf that steps out and slides back along the body.</summary>
    SlideBack,

    /// <summary>One leaf hinged at its front edge that swings out.</summary>
    Swing,
}
