/*
 * Callback shapes for the hub bus, which tells listeners apart by these exact delegate types.
 */
namespace GameBox.Hub;

public delegate void EventCallBack();
public delegate void EventCallBack<T>(T arg);
public delegate void EventCallBack<T, X>(T arg, X arg1);
public delegate void EventCallBack<T, X, Y>(T arg, X arg1, Y arg2);
public delegate void EventCallBack<T, X, Y, Z>(T arg, X arg1, Y arg2, Z arg3);
