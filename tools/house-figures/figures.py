#!/usr/bin/env python3
"""Prints the house-order figures of the game library from its sources.

Usage: python3 tools/house-figures/figures.py [checkout]   (default: the current directory)

What it counts, in src/Brimvale (comments and string literals left out):
- static look-ups: `Game.X` on the static container; `SomethingHub.X` on a hub's static accessors;
  `Something.Instance` and `Something.Current` singletons. Each occurrence counts once, by the first
  kind it matches, per area: ui/battle, the kit (ui/kit and the files of ui/ itself), the model
  (core, battle, progression, meta and the vocabulary), app, and the rest of ui.
- `= null!` wiring: fields and properties in ui/ initialised with `= null!`.
- folders in dependency cycles: a folder uses another when one of its files names a type declared in
  the other and can see it (same or enclosing namespace, a using, or a qualified name); the cycles are
  the strongly connected components of that graph with more than one folder. The engine and the
  reactive core (src/Brimvale.Engine and src/Brimvale.Reactive, or their folders in older checkouts)
  count as one folder each.
- folders whose namespace does not follow the folder: some file's namespace neither ends with the
  folder's name nor with the folder's name followed by `.UI` (case-insensitive); the library's own
  folder holds the root namespace `Brimvale`.
"""
import os
import re
import sys
from collections import defaultdict

root = sys.argv[1] if len(sys.argv) > 1 else "."
LIB = os.path.join(root, "src", "Brimvale")
EXTRA = [os.path.join(root, "src", "Brimvale.Engine"), os.path.join(root, "src", "Brimvale.Reactive")]

COMMENT_OR_STRING = re.compile(
    r'//[^\n]*|/\*.*?\*/|@"(?:[^"]|"")*"|\$?"(?:\\.|[^"\\\n])*"|\'(?:\\.|[^\'\\\n])\'', re.S)
NS_LINE = re.compile(r"^namespace\s+([\w.]+)\s*[;{]", re.M)
TYPE_DECL = re.compile(
    r"^\s*(?:(?:public|internal|private|protected|file|static|sealed|abstract|partial|readonly|ref|unsafe|new) )*"
    r"(?:class|struct|interface|enum|record(?: struct| class)?) (\w+)", re.M)
USING = re.compile(r"^using (?:static )?([\w.]+);", re.M)
NULL_BANG = re.compile(r"^[ \t]*(?:(?:public|private|protected|internal|static|readonly|required) )+[^=\n(]*=\s*null!\s*;", re.M)

GAME = re.compile(r"(?<![\w.])Game\.[A-Z]\w*")
HUB = re.compile(r"(?<![\w.])\w*Hub\.[A-Z]\w*")
SINGLETON = re.compile(r"(?<![\w.])[A-Z]\w*\.(?:Instance|Current)\b")


def sources(top):
    for dirpath, dirs, files in os.walk(top):
        dirs[:] = sorted(d for d in dirs if d not in ("bin", "obj"))
        for name in sorted(files):
            if name.endswith(".cs"):
                yield os.path.join(dirpath, name)


def folder_name(path):
    """The folder of a source file, relative to src/Brimvale ('' for its own files)."""
    for extra in EXTRA:
        if path.startswith(extra + os.sep):
            inner = os.path.relpath(os.path.dirname(path), extra)
            label = os.path.basename(extra)
            return label if inner == "." else label + "/" + inner.replace(os.sep, "/")
    d = os.path.relpath(os.path.dirname(path), LIB).replace(os.sep, "/")
    return "" if d == "." else d


def area(folder):
    if folder == "ui/battle" or folder.startswith("ui/battle/"):
        return "ui/battle"
    if folder == "ui" or folder == "ui/kit" or folder.startswith("ui/kit/"):
        return "ui/kit"
    if folder.startswith("ui/"):
        return "ui (other)"
    if folder == "app" or folder.startswith("app/"):
        return "app"
    if folder.startswith("engine") or folder.startswith("reactive"):
        return "engine, reactive"
    return "model"


def follows(folder, namespaces):
    name = (os.path.basename(folder) or "brimvale").lower()
    for ns in namespaces:
        parts = ns.lower().split(".")
        if parts[-1] == name or (len(parts) > 1 and parts[-1] == "ui" and parts[-2] == name):
            continue
        return False
    return True


def tarjan(graph):
    index, low, stack, on, out = {}, {}, [], set(), []
    counter = [0]

    def visit(v):
        index[v] = low[v] = counter[0]
        counter[0] += 1
        stack.append(v)
        on.add(v)
        for w in sorted(graph[v]):
            if w not in index:
                visit(w)
                low[v] = min(low[v], low[w])
            elif w in on:
                low[v] = min(low[v], index[w])
        if low[v] == index[v]:
            component = []
            while True:
                w = stack.pop()
                on.discard(w)
                component.append(w)
                if w == v:
                    break
            out.append(sorted(component))

    sys.setrecursionlimit(10000)
    for v in sorted(graph):
        if v not in index:
            visit(v)
    return out


def main():
    files = list(sources(LIB))
    for extra in EXTRA:
        if os.path.isdir(extra):
            files += list(sources(extra))

    code, namespace, usings, folder_of = {}, {}, {}, {}
    declared = defaultdict(set)  # type name -> {(namespace, folder)}
    folder_namespaces = defaultdict(set)
    for path in files:
        with open(path, encoding="utf-8") as f:
            text = f.read()
        stripped = COMMENT_OR_STRING.sub(" ", text)
        folder = folder_name(path)
        m = NS_LINE.search(stripped)
        ns = m.group(1) if m else ""
        code[path], namespace[path], usings[path], folder_of[path] = stripped, ns, set(USING.findall(stripped)), folder
        folder_namespaces[folder].add(ns)
        for name in TYPE_DECL.findall(stripped):
            declared[name].add((ns, folder))

    library = [p for p in files if not any(p.startswith(e + os.sep) for e in EXTRA)]
    in_engine = {p for p in files if p not in library}

    # Static look-ups.
    lookups = defaultdict(lambda: defaultdict(int))
    for path in library:
        if folder_of[path].startswith(("engine", "reactive")):
            continue
        a = area(folder_of[path])
        taken = []
        for kind, pattern in (("Game.X", GAME), ("hub", HUB), ("Instance/Current", SINGLETON)):
            for m in pattern.finditer(code[path]):
                if any(s <= m.start() < e for s, e in taken):
                    continue
                taken.append((m.start(), m.end()))
                lookups[a][kind] += 1
    kinds = ["Game.X", "hub", "Instance/Current"]
    areas = ["ui/battle", "ui/kit", "ui (other)", "model", "app"]
    print("Static look-ups (src/Brimvale, without the engine and reactive folders)")
    print(f"  {'area':<12}" + "".join(f"{k:>18}" for k in kinds) + f"{'total':>8}")
    totals = defaultdict(int)
    for a in areas:
        row = lookups.get(a, {})
        print(f"  {a:<12}" + "".join(f"{row.get(k, 0):>18}" for k in kinds) + f"{sum(row.values()):>8}")
        for k in kinds:
            totals[k] += row.get(k, 0)
    print(f"  {'all':<12}" + "".join(f"{totals[k]:>18}" for k in kinds) + f"{sum(totals.values()):>8}")

    # Wiring by hand.
    wiring = defaultdict(int)
    for path in library:
        f = folder_of[path]
        if f == "ui" or f.startswith("ui/"):
            wiring[area(f)] += len(NULL_BANG.findall(code[path]))
    print(f"\n`= null!` fields and properties in ui/: {sum(wiring.values())} " +
          "(" + ", ".join(f"{a} {n}" for a, n in sorted(wiring.items())) + ")")

    # Folder graph.
    graph = defaultdict(set)
    word = re.compile(r"(?<![\w])((?:\w+\.)*)(\w+)")
    def node(folder):
        # The engine and the reactive core count as one folder each: the compiler keeps them apart.
        for top in ("engine", "reactive", "Brimvale.Engine", "Brimvale.Reactive"):
            if folder == top or folder.startswith(top + "/"):
                return top.removeprefix("Brimvale.").lower()
        return folder

    for path in files:
        src = node(folder_of[path])
        graph[src]
        ns = namespace[path]
        visible = set(usings[path])
        parts = ns.split(".")
        visible.update(".".join(parts[:i]) for i in range(1, len(parts) + 1))
        visible.add("")
        for m in word.finditer(code[path]):
            qualifier, name = m.group(1).rstrip("."), m.group(2)
            if name not in declared:
                continue
            for decl_ns, decl_folder in declared[name]:
                decl_folder = node(decl_folder)
                if decl_folder == src:
                    continue
                seen = decl_ns in visible
                if not seen and qualifier:
                    # A qualified name: Brimvale.Core.Game, Core.Game from inside Brimvale, or Outer.Inner.
                    seen = decl_ns == qualifier or decl_ns.endswith("." + qualifier) or \
                        any(decl_ns == v + "." + qualifier for v in visible if v)
                if seen:
                    graph[src].add(decl_folder)
    components = [c for c in tarjan(graph) if len(c) > 1]
    components.sort(key=lambda c: (-len(c), c))
    in_cycles = sum(len(c) for c in components)
    print(f"\nFolders in dependency cycles: {in_cycles} of {len(graph)}, in {len(components)} cycle(s)")
    for c in components:
        print(f"  {len(c)}: " + ", ".join(x or "(library root)" for x in c))

    # Namespaces that do not follow the folder.
    lib_folders = sorted({folder_of[p] for p in library if not folder_of[p].startswith(("engine", "reactive"))} |
                         {folder_of[p] for p in library if folder_of[p].startswith(("engine", "reactive"))})
    differing = [f for f in lib_folders if not follows(f, folder_namespaces[f])]
    print(f"\nFolders of src/Brimvale whose namespace does not follow the folder: {len(differing)} of {len(lib_folders)}")
    for f in differing:
        print(f"  {f or '(library root)'}: " + ", ".join(sorted(folder_namespaces[f])))

    if "--edges" in sys.argv:
        print("\nEdges inside cycles:")
        for c in components:
            for a in c:
                for b in sorted(graph[a] & set(c)):
                    print(f"  {a} -> {b}")


if __name__ == "__main__":
    main()
