namespace Rotelo.Server.Store;

/// <summary>The store could not serve a call now; the request is answered 503 and may be tried again later.</summary>
public sealed class StoreUnavailableException(Exception inner) : Exception("the store cannot be reached: " + inner?.Message, inner);
