/*
 * Wraps a SpriteAnimator so that a clip follows the game pause. started calls setall, which uses
 * the node's name both to pick the library in g.kixclips and to choose the clip to play. OnUpdate
 * then polls g.paused, and the control methods keep playing in step with the animator.
 */
using LeapOLark.Platform;

namespace LeapOLark;

/// <summary>An act that plays a sprite clip on its child "a", holding through game pauses.</summary>
public class kixclip : kixmovieclip
{
    public int totalframes;
    public float ska = 1;
    public float pivotX;
    public float pivotY;
    public bool playing;
    /// <summary>
    /// Marks a clip that the game pause stopped, so that clips already paused by other code are not
    /// started on release.
    /// </summary>
    public bool playafterpause;
    public SpriteAnimator? animator;

    public int currentframe
    {
        // -1 means there is no animator yet.
        get => animator != null ? animator.CurrentFrame : -1;
        set { if (animator != null) animator.CurrentFrame = value; }
    }

    public float fps
    {
        get => animator != null ? animator.FramesPerSecond : 0;
        set { if (animator != null) animator.FramesPerSecond = value; }
    }

    public override void started()
    {
        playing = true;
        playafterpause = false;
        setall();
    }

    public void setall()
    {
        // The child "a" carries the animator when present, otherwise the node itself; one is added
        // if missing.
        var holder = a != null ? a : go;
        animator = holder.GetComponent<SpriteAnimator>();
        if (animator == null) animator = holder.AddComponent<SpriteAnimator>();
        if (g.kixclips.TryGetValue(go.Name, out var library)) animator.Library = library;
        animator.Play(go.Name);
        if (sprite != null)
        {
            sprite.SortingLayer = sortinglayer;
            sprite.SortingOrder = sortingorder;
        }
        totalframes = animator.FrameCount;
    }

    protected override void OnUpdate()
    {
        if (g.paused == 1 && playing)
        {
            // pause clears playing, so this runs once per pause. Calling play during a pause is
            // undone here at the next update.
            pause();
            playafterpause = true;
        }
        if (g.paused != 0) return;
        if (!playing && playafterpause)
        {
            resume();
            playafterpause = false;
        }
    }

    public void play() { if (animator != null) animator.Resume(); playing = true; }
    public void pause() { if (animator != null) animator.Pause(); playing = false; }
    public void resume() { if (animator != null) animator.Resume(); playing = true; }
    public void stop() { if (animator != null) animator.Stop(); playing = false; }

    public void gotoandplay(int num)
    {
        // The frame number goes to the animator unchecked; without one only the flag changes.
        if (animator != null) animator.PlayFrom(num);
        playing = true;
    }

    public void gotoandstop(int num)
    {
        if (animator != null) animator.StopAt(num);
        playing = false;
    }
}
