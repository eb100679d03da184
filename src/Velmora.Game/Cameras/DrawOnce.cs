using Velmora.Platform;

namespace Velmora.Game.Cameras;

/// <summary>
/// Switches its object, a camera drawing a still picture and what only it draws, off once a frame has been drawn
/// with it: the window draws a new render texture in the frame the camera first takes part in, and the picture
/// stays. The count starts at its first late update, since a scene loaded before the first frame has no frame yet.
/// </summary>
public sealed class DrawOnce : Behaviour
{
    private int _firstFrame = -1;

    protected override void LateUpdate()
    {
        if (_firstFrame < 0)
        {
            _firstFrame = Time.frameCount;
        }
        else if (Time.frameCount > _firstFrame)
        {
            gameObject.SetActive(false);
        }
    }
}
