using System.Numerics;
using KeyboardWorkshop.Engine;
using KeyboardWorkshop.Engine.Objects;
using KeyboardWorkshop.Engine.Sequences;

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

    private bool WithArgument => parameterInt != -1;

    // A misspelt name shows when the scene is built, not at the first tap. A button added at run time
    // has no target yet when it is created; its taps still report a missing method.
    protected override void OnCreated()
    {
        if (targetObject is not null && !CallByName.HasReceiver(targetObject, methodName, WithArgument))
        {
            Log.Error($"{nameof(MyButton)} on '{Object.Path}' in scene '{Engine.ActiveSceneName}': no behaviour of " +
                $"'{targetObject.Path}' has a method {methodName}({(WithArgument ? "int" : "")})");
        }
    }

    protected override void OnTapped()
    {
        if (!WithArgument)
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
