#!/usr/bin/env python3
"""Draws which namespace of the game uses which, and lists the loops between them.

    python3 tools/namespace-graph.py [OUTDIR]      (docs/ unless told)

Writes OUTDIR/namespaces.dot, OUTDIR/namespaces.svg where Graphviz's `dot` is installed, and prints every
loop: a set of namespaces that each reach the others. An edge A -> B means a file of A names a type declared
in B, found through A's using directives, its own parent namespaces or a fully qualified name; a using
directive that names nothing of B draws no edge. Only src/ is read: the tests may use anything.
"""
import os
import re
import subprocess
import sys
from collections import defaultdict

ROOT = os.path.dirname(os.path.dirname(os.path.abspath(__file__)))
OUT = sys.argv[1] if len(sys.argv) > 1 else os.path.join(ROOT, "docs")

NAMESPACE = re.compile(r"^namespace ([\w.]+);", re.M)
USING = re.compile(r"^using (?:static )?([\w.]+);", re.M)
DECLARED = re.compile(r"\b(?:class|struct|record(?:\s+struct|\s+class)?|enum|interface|delegate\s+[\w<>?,\[\] ]+?)\s+(\w+)\s*[({<:;\n]")
COMMENT = re.compile(r"//[^\n]*|/\*.*?\*/", re.S)
STRING = re.compile(r'"(?:\\.|[^"\\])*"')
WORD = re.compile(r"\b[A-Za-z_][\w.]*\b")


def sources():
    for base, dirs, files in os.walk(os.path.join(ROOT, "src")):
        dirs[:] = [d for d in dirs if d not in ("bin", "obj")]
        for f in files:
            if f.endswith(".cs"):
                path = os.path.join(base, f)
                with open(path, encoding="utf-8") as fh:
                    yield path, fh.read()


def main():
    files = []
    declared_in = defaultdict(set)  # type name -> namespaces declaring it
    for path, text in sources():
        m = NAMESPACE.search(text)
        if not m:
            continue
        ns = m.group(1)
        files.append((ns, text))
        for name in DECLARED.findall(text):
            declared_in[name].add(ns)
    namespaces = sorted({ns for ns, _ in files})

    edges = defaultdict(set)
    why = defaultdict(set)  # (from, to) -> type names that draw the edge
    for ns, text in files:
        body = STRING.sub('""', COMMENT.sub("", text))
        parts = ns.split(".")
        visible = set(USING.findall(body)) | {".".join(parts[:k]) for k in range(1, len(parts) + 1)}
        for word in set(WORD.findall(body)):
            if "." in word:  # a qualified name: the namespace it starts with, where the next part is its type
                for target in namespaces:
                    if word.startswith(target + "."):
                        head = word[len(target) + 1:].split(".")[0]
                        if target != ns and target in declared_in.get(head, ()):
                            edges[ns].add(target)
                            why[(ns, target)].add(head)
                word = word.split(".")[0]
            for target in declared_in.get(word, ()):
                if target != ns and target in visible:
                    edges[ns].add(target)
                    why[(ns, target)].add(word)

    loops = strongly_connected(namespaces, edges)
    os.makedirs(OUT, exist_ok=True)
    dot_path = os.path.join(OUT, "namespaces.dot")
    with open(dot_path, "w", encoding="utf-8") as fh:
        fh.write(render(namespaces, edges, loops))
    print(f"{len(namespaces)} namespaces, {sum(len(v) for v in edges.values())} edges -> {dot_path}")
    try:
        subprocess.run(["dot", "-Tsvg", dot_path, "-o", os.path.join(OUT, "namespaces.svg")], check=True)
        print(f"drawn -> {os.path.join(OUT, 'namespaces.svg')}")
    except FileNotFoundError:
        print("Graphviz's dot is not installed: the .dot file is written, the picture is not")
    for group in loops:
        print("loop: " + ", ".join(short(n) for n in sorted(group)))
        for a in sorted(group):
            for b in sorted(edges[a] & group):
                print(f"  {short(a)} -> {short(b)}: {', '.join(sorted(why[(a, b)]))}")
    if not loops:
        print("no loops")


def short(ns):
    return ns.replace("Stopover.", "", 1)


def strongly_connected(nodes, edges):
    """Tarjan's algorithm; returns the components of more than one namespace."""
    index, low, stack, on, out = {}, {}, [], set(), []
    counter = [0]

    def visit(v):
        index[v] = low[v] = counter[0]
        counter[0] += 1
        stack.append(v)
        on.add(v)
        for w in edges[v]:
            if w not in index:
                visit(w)
                low[v] = min(low[v], low[w])
            elif w in on:
                low[v] = min(low[v], index[w])
        if low[v] == index[v]:
            group = set()
            while True:
                w = stack.pop()
                on.discard(w)
                group.add(w)
                if w == v:
                    break
            if len(group) > 1:
                out.append(group)

    sys.setrecursionlimit(10000)
    for v in nodes:
        if v not in index:
            visit(v)
    return out


def render(nodes, edges, loops):
    """One box a layer; inside it the namespaces and the edges between them. Edges that cross into a lower layer
    are many and all point the one allowed way, so each pair of layers gets one edge, labelled with the count."""
    in_loop = {n for g in loops for n in g}
    layer_of = {n: n.split(".")[1] for n in nodes}
    colour = {"Engine": "#dbe8f6", "Game": "#f8ecd0", "Desktop": "#e2f0d9"}
    lines = ["digraph namespaces {",
             '  rankdir=LR; compound=true; newrank=true; node [shape=box, style=filled, fontname="DejaVu Sans", fontsize=10];']
    for layer in ("Engine", "Game", "Desktop"):
        lines.append(f'  subgraph cluster_{layer} {{ label="Stopover.{layer}"; fontname="DejaVu Sans"; color="#999999";')
        for n in nodes:
            if layer_of[n] == layer:
                border = ', color="#c0392b", penwidth=2' if n in in_loop else ""
                lines.append(f'    "{n}" [label="{short(n)}", fillcolor="{colour[layer]}"{border}];')
        lines.append("  }")
    crossing = defaultdict(int)
    for a in nodes:
        for b in sorted(edges[a]):
            if layer_of[a] != layer_of[b]:
                crossing[(layer_of[a], layer_of[b])] += 1
                continue
            same_loop = any(a in g and b in g for g in loops)
            lines.append(f'  "{a}" -> "{b}" [color="{"#c0392b" if same_loop else "#777777"}"];')
    anchor = {layer: next(n for n in nodes if layer_of[n] == layer) for layer in ("Engine", "Game", "Desktop")}
    for (la, lb), count in sorted(crossing.items()):
        lines.append(f'  "{anchor[la]}" -> "{anchor[lb]}" [ltail=cluster_{la}, lhead=cluster_{lb}, penwidth=3, '
                     f'color="#34495e", label="{count} uses", fontname="DejaVu Sans", fontsize=9];')
    lines.append("}")
    return "\n".join(lines) + "\n"


if __name__ == "__main__":
    main()
