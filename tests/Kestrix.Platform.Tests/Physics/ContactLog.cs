using Kestrix.Platform.Physics;

namespace Kestrix.Platform.Tests.Physics;

/// <summary>Writes every contact it hears as "Kind:other" into a shared list.</summary>
public sealed class ContactLog : Component
{
    public List<string> Lines = new();

    protected internal override void OnCollisionEnter2D(Collision2D c) => Lines.Add("CollisionEnter:" + c.GameObject.Name);
    protected internal override void OnCollisionStay2D(Collision2D c) => Lines.Add("CollisionStay:" + c.GameObject.Name);
    protected internal override void OnCollisionExit2D(Collision2D c) => Lines.Add("CollisionExit:" + c.GameObject.Name);
    protected internal override void OnTriggerEnter2D(Collider2D o) => Lines.Add("TriggerEnter:" + o.GameObject.Name);
    protected internal override void OnTriggerStay2D(Collider2D o) => Lines.Add("TriggerStay:" + o.GameObject.Name);
    protected internal override void OnTriggerExit2D(Collider2D o) => Lines.Add("TriggerExit:" + o.GameObject.Name);

    /// <summary>The lines with consecutive repeats of a line folded to "line xN", so step counts read easily.</summary>
    public string Folded()
    {
        var parts = new List<string>();
        for (int i = 0; i < Lines.Count;)
        {
            int j = i;
            while (j < Lines.Count && Lines[j] == Lines[i]) j++;
            parts.Add(j - i == 1 ? Lines[i] : $"{Lines[i]} x{j - i}");
            i = j;
        }
        return string.Join(", ", parts);
    }
}
