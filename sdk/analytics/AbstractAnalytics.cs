namespace Nuvrel.Sdk.Analytics;

/// <summary>
/// The base of every analytics backend. The manager reads <see cref="isInited"/> before it calls
/// <see cref="Init"/>; each backend decides in its <see cref="Init"/> whether to set it.
/// Every operation does nothing unless a backend says otherwise. Main thread only.
/// </summary>
public abstract class AbstractAnalytics
{
    public bool isInited;

    /// <summary>The network this backend answers to in targeted sends.</summary>
    // The name is the SDK's own; it hides the runtime type getter on purpose.
    public new abstract AnalyticsNetwork GetType();

    public virtual void Init(bool allowPersonalized, bool isNewUser)
    {
    }

    public virtual void GetStatus()
    {
    }

    public virtual void SetCollectDataAvailable(bool isAvailable)
    {
    }

    public virtual void SetUserProperties(IDictionary<string, object> dict)
    {
    }

    public virtual void SetUserProperty(string title, object value)
    {
    }

    public virtual void SetCustomerUserID(string id)
    {
    }

    public virtual void IncreaseSessionId()
    {
    }

    public virtual void SendEvent(string p1)
    {
    }

    public virtual void SendEvent(string p1, IDictionary<string, object> properties)
    {
    }

    public virtual void SendEvent(string p1, string p2)
    {
    }

    public virtual void SendEvent(string p1, string p2, string p3)
    {
    }

    public virtual void SendEvent(string p1, string p2, string p3, string p4)
    {
    }

    public virtual void SendEvent(string p1, string p2, string p3, string p4, string p5)
    {
    }

    public virtual void OnPause()
    {
    }
}
