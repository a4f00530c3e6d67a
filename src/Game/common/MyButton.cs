using System.Numerics;
using KeyboardWorkshop.Engine;

namespace KeyboardWorkshop.Game;

/// <summary>
/// Makes a tappable object a button: a tap sends <see cref="methodName"/> to the target object's
/// behaviours, with <see cref="parameterInt"/> as the argument unless it is -1.
/// </summary>
public sealed class MyButton : Behaviour
{
    public SceneObject targetObject = null!;

    public string methodName = "";

    /// <summary>-1: the call carries no argument. Set at run time to re-aim the button.</summary>
    public int parameterInt = -1;

    protected override void OnTapped()
    {
        if (parameterInt == -1)
        {
            CallByName.Send(targetObject, methodName);
        }
        else
        {
            CallByName.Send(targetObject, methodName, parameterInt);
        }
    }

    // The press animation; the tap does not start it.
    private IEnumerator<Wait> ScaleAnim()
    {
        Transform.LocalScale = new Vector3(1.1f, 1.1f, 1f);
        yield return Wait.Seconds(0.2);
        Transform.LocalScale = Vector3.One;
    }
}
