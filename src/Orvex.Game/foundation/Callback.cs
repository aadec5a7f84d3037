namespace Orvex.Game.Foundation;

// The callables the game passes around: reply handlers, event-bus handlers, results of HTTP requests
// and host replies. Delegates compare equal when they call the same method on the same target, so a
// subscriber can remove a subscription with a new delegate for the same method. No variance is declared:
// the event bus matches handler signatures exactly.

public delegate void Callback();

public delegate void Callback<T>(T arg1);

public delegate void Callback<T1, T2>(T1 arg1, T2 arg2);

public delegate void Callback<T1, T2, T3>(T1 arg1, T2 arg2, T3 arg3);
