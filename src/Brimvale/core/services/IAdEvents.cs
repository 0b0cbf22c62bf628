using Reactivity;

namespace Brimvale.Services;

/// <summary>What the model hears of rewarded ads; the app's ad service raises it.</summary>
public interface IAdEvents
{
    /// <summary>Changes each time an ad has been watched to the end, before its reward runs.</summary>
    IReactiveDependency AdWatched { get; }
}
