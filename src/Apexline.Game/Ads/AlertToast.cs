using System.Collections;
using Apexline.Engine.Assets;
using Apexline.Engine.Core;
using Apexline.Engine.Coroutines;
using Apexline.Engine.UI;

namespace Apexline.Game.Ads;

/// <summary>The desktop's short notice: a line of text at the bottom of the screen for a few seconds of real time.</summary>
public sealed class AlertToast : Behaviour
{
    static AlertToast() => RunStatics.Register(ResetShared);

    public const string TemplatePath = ResourcePaths.AlertToast;

    private static AlertToast? showing;

    public Label? message;

    /// <summary>Seconds of real time the notice stays.</summary>
    public float seconds = 2.5f;

    /// <summary>
    /// Shows <paramref name="text"/> for <paramref name="seconds"/> (the template's time when null), replacing a notice
    /// still on screen; nothing without the template.
    /// </summary>
    public static void Show(string text, float? seconds = null)
    {
        var template = Resources.Load<GameObject>(TemplatePath);
        if (template is null)
            return;
        if (showing)
            Destroy(showing!.gameObject);
        var toast = Instantiate(template).GetComponent<AlertToast>();
        if (toast is null)
            return;
        showing = toast;
        DontDestroyOnLoad(toast.gameObject);
        if (toast.message is not null)
            toast.message.text = text;
        if (seconds is float time)
            toast.seconds = time;
        toast.StartCoroutine(toast.Expire());
    }

    protected override void OnDestroy()
    {
        if (showing == this)
            showing = null;
    }

    private IEnumerator Expire()
    {
        yield return new WaitForSecondsRealtime(seconds);
        Destroy(gameObject);
    }

    internal static void ResetShared() => showing = null;
}
