using Velmora.Platform;

namespace Velmora.Game.Services;

/// <summary>Asks the store for its review prompt; ignored while <see cref="isEnable"/> is false.</summary>
public sealed class InAppReviewManager : Behaviour
{
    public static InAppReviewManager? Instance;

    public bool isEnable;

    static InAppReviewManager() => ProcessState.Register(() => Instance = null);

    /// <summary>The surviving manager, created on first use.</summary>
    public static InAppReviewManager instance
    {
        get
        {
            if (Instance == null)
            {
                var go = new GameObject("InAppReviewManager");
                DontDestroyOnLoad(go);
                Instance = go.AddComponent<InAppReviewManager>();
                Debug.Log("instance created********");
            }
            return Instance!;
        }
    }

    protected override void Awake()
    {
        if (Instance != null && Instance != this)
        {
            Destroy(gameObject);
            return;
        }
        Instance = this;
    }

    public void InAppReview()
    {
    }
}
