/*
 * Hands this assembly to the packer, whose result becomes the exit code.
 */
using System.Reflection;

return Packer.PackAll(Assembly.GetExecutingAssembly(), contentRoot: args[0], artifacts: args[1]);
