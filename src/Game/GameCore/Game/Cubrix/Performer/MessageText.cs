using Engine;
using Engine.UI;

namespace Game;

/// <summary>
/// One pooled score text: the face text (with its own material, so its "_FaceTex" is its own) over a
/// soft shadow copy, faded as one through its canvas group. Switching it off returns it to its pool.
/// </summary>
public sealed class MessageText : Component
{
    private readonly Action _switchOff;

    public MessageText() => _switchOff = SwitchOff;

    public RichText? Face { get; set; }

    public RichText? Shadow { get; set; }

    public CanvasGroup? Group { get; set; }

    /// <summary>The animation's last step, made once, so a shown text allocates nothing.</summary>
    public Action SwitchOffAction => _switchOff;

    public float Alpha
    {
        get => Group?.Alpha ?? 1f;
        set
        {
            if (Group is not null)
                Group.Alpha = value;
        }
    }

    public void SetText(string text)
    {
        if (Face is not null)
            Face.Text = text;
        if (Shadow is not null)
            Shadow.Text = text;
    }

    /// <summary>Colours the face text with a region of the atlas (null: its plain colour).</summary>
    public void SetFaceTexture(Sprite? face) => Face?.Material?.SetTextureRegion(Shader.FaceTex, face);

    private void SwitchOff() => SceneObject.SetActive(false);
}
