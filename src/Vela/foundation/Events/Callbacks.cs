namespace Vela.Foundation.Events;

// The callback shapes used for completions, results and the event bus. Each is a multicast list of
// targets run in the order added; combining appends, removing takes out the last occurrence.

public delegate void Callback();

public delegate void ValueCallback<T>(T value);

public delegate void ValueCallback2<T1, T2>(T1 value1, T2 value2);

public delegate void ValueCallback3<T1, T2, T3>(T1 value1, T2 value2, T3 value3);

public delegate void ValueCallback4<T1, T2, T3, T4>(T1 value1, T2 value2, T3 value3, T4 value4);

public delegate void ValueCallback5<T1, T2, T3, T4, T5>(T1 value1, T2 value2, T3 value3, T4 value4, T5 value5);
