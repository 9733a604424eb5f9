// Tests run side by side: each engine holds its own channels and services. The few that share something outside
// the process (the display, the process's standard error) are in collections that run alone, after the rest.
