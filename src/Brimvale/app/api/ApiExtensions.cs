using Brimvale.Core;
using Brimvale.Engine;

namespace Brimvale.Api;

/// <summary>
/// Server calls started by a screen object as routines it owns: the waiting stops with the object, while
/// the request and its callbacks go on.
/// </summary>
public static class ApiExtensions
{
    public static Routine ApiGet<T>(this Component view, string endpoint, Action<T>? onSuccess = null,
        Action<Exception>? onError = null, Action? onFinally = null) =>
        view.StartRoutine(ManagerHub.ApiClient.GetRoutine(endpoint, onSuccess, onError, onFinally));

    public static Routine ApiPost<T>(this Component view, string endpoint, object? data, Action<T>? onSuccess = null,
        Action<Exception>? onError = null, Action? onFinally = null) =>
        view.StartRoutine(ManagerHub.ApiClient.PostRoutine(endpoint, data, onSuccess, onError, onFinally));

    public static Routine ApiDelete(this Component view, string endpoint, Action? onSuccess = null,
        Action<Exception>? onError = null, Action? onFinally = null) =>
        view.StartRoutine(ManagerHub.ApiClient.DeleteRoutine(endpoint, onSuccess, onError, onFinally));
}
