#!/usr/bin/env python3
"""Prints the import cycles between the folders of src/Game.

The graph has one node per top folder of src/Game (Battle, Heroes, Scenes with Scenes/Gallery, ...) plus
`Game` for the root files. A file in folder A depends on folder B when its code names a type that a file
of B declares: a simple name resolved as the compiler does (the file's own namespace and its parents
first, then its using directives), a qualified name (`Game.Bosses.Boss1`, `Scenes.ServicesSetup`), a
`using static` or a using alias. Comments, strings (not the holes of interpolated strings) and member
names after a dot do not count. A `using Game.X;` without any use of X's types is listed apart as a
stale import: it is no dependency, but it is worth deleting.

Every strongly connected component of more than one folder is a knot of cycles; the tool prints each
with the edges inside it and, per edge, the types that make it (with --files, the files that use them).

    python3 tools/importcycles.py [--files] [--graph] [--verify] [--root DIR]

With --verify and no cycle, the compiler checks the order too: the folders are built lowest first, each
together with the ones below it only (a scratch project over src/Platform), so a use the name resolution
above missed fails the build. Exit status 0 when the folders form no cycle (and, with --verify, every
layer builds), 1 otherwise.
"""
import argparse
import os
import re
import subprocess
import sys
import tempfile
from collections import defaultdict

KEYWORDS = set("""
abstract as base bool break byte case catch char checked class const continue decimal default delegate do
double else enum event explicit extern false finally fixed float for foreach goto if implicit in int
interface internal is lock long namespace new null object operator out override params private protected
public readonly ref return sbyte sealed short sizeof stackalloc static string struct switch this throw true
try typeof uint ulong unchecked unsafe ushort using virtual void volatile while var where record get set
init value yield async await nameof when and or not with partial global dynamic file required scoped
""".split())

# `Type name` followed by one of these declares a member or a local named `name`
MEMBER_FOLLOW = ('=', ';', ',', '(', '{', ')')
TYPE_KEYWORDS = set('bool byte char decimal double float int long object sbyte short string uint ulong ushort var void dynamic'.split())

IMPLICIT_USINGS = ["System", "System.Collections.Generic", "System.IO", "System.Linq", "System.Net.Http",
                   "System.Threading", "System.Threading.Tasks"]


# ---------------------------------------------------------------- lexing

def lex(text):
    """Identifier and punctuation tokens of C# source, without comments, literals or preprocessor lines."""
    toks = []
    _lex(text, 0, toks, stop_brace=False)
    return toks


def _lex(s, i, toks, stop_brace):
    n = len(s)
    depth = 0
    line_start = True
    while i < n:
        c = s[i]
        if c == '\n':
            line_start = True
            i += 1
            continue
        if c in ' \t\r':
            i += 1
            continue
        if c == '#' and line_start and not stop_brace:
            while i < n and s[i] != '\n':
                i += 1
            continue
        line_start = False
        if s.startswith('//', i):
            while i < n and s[i] != '\n':
                i += 1
            continue
        if s.startswith('/*', i):
            j = s.find('*/', i + 2)
            i = n if j < 0 else j + 2
            continue
        # string literals, with optional $ (interpolated) and @ (verbatim) prefixes
        m = re.match(r'(\$+@?|@\$+|@)?"', s[i:i + 8])
        if m and (m.group(1) or c == '"'):
            i = _string(s, i, m.group(1) or '', toks)
            continue
        if c == "'":
            j = i + 1
            while j < n and s[j] != "'":
                j += 2 if s[j] == '\\' else 1
            i = j + 1
            continue
        if c.isalpha() or c == '_' or (c == '@' and i + 1 < n and (s[i + 1].isalpha() or s[i + 1] == '_')):
            j = i + 1
            while j < n and (s[j].isalnum() or s[j] == '_'):
                j += 1
            toks.append(s[i:j].lstrip('@'))
            i = j
            continue
        if c.isdigit():
            j = i + 1
            while j < n and (s[j].isalnum() or s[j] == '_' or (s[j] == '.' and j + 1 < n and s[j + 1].isdigit())):
                j += 1
            i = j
            continue
        if s.startswith('::', i):
            toks.append('::')
            i += 2
            continue
        if stop_brace:
            if c == '{':
                depth += 1
            elif c == '}':
                if depth == 0:
                    return i + 1
                depth -= 1
        toks.append(c)
        i += 1
    return i


def _string(s, i, prefix, toks):
    """Skips a string literal starting at s[i] (its prefix included); lexes the holes of interpolated ones."""
    n = len(s)
    dollars = prefix.count('$')
    verbatim = '@' in prefix
    i += len(prefix)
    q = 0
    while i + q < n and s[i + q] == '"':
        q += 1
    if q >= 3:  # raw string literal: ends at the same run of quotes; holes open with `dollars` braces
        i += q
        while i < n:
            if s.startswith('"' * q, i):
                return i + q
            if dollars and s.startswith('{' * dollars, i) and not s.startswith('{' * (dollars + 1), i):
                i = _lex(s, i + dollars, toks, stop_brace=True)
                i += dollars - 1
                continue
            i += 1
        return i
    if q == 2:  # the empty string ""
        return i + 2
    i += 1
    while i < n:
        c = s[i]
        if c == '"':
            if verbatim and i + 1 < n and s[i + 1] == '"':
                i += 2
                continue
            return i + 1
        if c == '\\' and not verbatim:
            i += 2
            continue
        if dollars and c == '{':
            if i + 1 < n and s[i + 1] == '{':
                i += 2
                continue
            i = _lex(s, i + 1, toks, stop_brace=True)
            continue
        if dollars and c == '}' and i + 1 < n and s[i + 1] == '}':
            i += 2
            continue
        i += 1
    return i


# ---------------------------------------------------------------- one file

class SourceFile:
    def __init__(self, path, rel, node):
        self.path, self.rel, self.node = path, rel, node
        with open(path, encoding='utf-8-sig') as f:
            self.toks = lex(f.read())
        self.namespace = ''
        self.usings = []          # namespaces imported
        self.using_statics = []   # qualified type names
        self.aliases = {}         # alias -> qualified name
        self.skip = set()         # token indexes that are no use (declared names, directives)
        self.types = []           # top-level types declared here
        self.members = set()      # fields, properties, methods and locals declared here: they hide types
        self._parse()

    def _parse(self):
        t = self.toks
        n = len(t)
        depth = 0
        base = 0
        i = 0
        while i < n:
            tok = t[i]
            if tok == '{':
                depth += 1
            elif tok == '}':
                depth -= 1
            elif tok == 'namespace' and i + 1 < n:
                j, chain = _chain(t, i + 1)
                self.namespace = '.'.join(chain)
                self.skip.update(range(i, j))
                if j < n and t[j] == '{':
                    base = depth + 1
                i = j
                continue
            elif tok == 'using' and depth == 0 and i + 1 < n:
                j = i + 1
                is_static = False
                if t[j] == 'static':
                    is_static, j = True, j + 1
                alias = None
                if j + 1 < n and _is_ident(t[j]) and t[j + 1] == '=':
                    alias, j = t[j], j + 2
                k, chain = _chain(t, j)
                if chain and k < n and t[k] == ';':
                    qname = '.'.join(chain)
                    if alias:
                        self.aliases[alias] = qname
                    elif is_static:
                        self.using_statics.append(qname)
                    else:
                        self.usings.append(qname)
                        self.skip.update(range(i, k + 1))
                    if not alias and not is_static:
                        i = k + 1
                        continue
                    # aliases and static imports name a type: keep the chain as a use
                    self.skip.update(range(i, j))
                    i = k + 1
                    self._directive_chain = getattr(self, '_directive_chain', []) + [(j, chain)]
                    continue
            elif _is_ident(tok) and tok not in KEYWORDS and 0 < i < n - 1 and t[i + 1] in MEMBER_FOLLOW \
                    and (t[i - 1] in ('>', ']', '?') or t[i - 1] in TYPE_KEYWORDS
                         or (_is_ident(t[i - 1]) and t[i - 1] not in KEYWORDS)):
                self.members.add(tok)
                self.skip.add(i)
            elif tok in ('class', 'struct', 'interface', 'enum') and i + 1 < n and _is_ident(t[i + 1]) \
                    and t[i + 1] not in KEYWORDS:
                self.skip.add(i + 1)
                if depth == base:
                    self.types.append(t[i + 1])
            elif tok == 'record' and i + 1 < n and _is_ident(t[i + 1]) and t[i + 1] not in KEYWORDS \
                    and (i + 2 < n and t[i + 2] in ('(', '{', ':', '<', ';')):
                self.skip.add(i + 1)
                if depth == base:
                    self.types.append(t[i + 1])
            elif tok == 'delegate' and i + 1 < n and t[i + 1] not in ('(', '{'):
                j = i + 1
                while j < n and t[j] not in ('(', ';', '{'):
                    j += 1
                k = j - 1
                if k > i and t[k] == '>':  # generic delegate: the name stands before its '<'
                    while k > i and t[k] != '<':
                        k -= 1
                    k -= 1
                if k > i + 1 and _is_ident(t[k]):
                    self.skip.add(k)
                    if depth == base:
                        self.types.append(t[k])
            i += 1


def _is_ident(tok):
    return tok[:1].isalpha() or tok[:1] == '_'


def _chain(t, i):
    """Reads `A.B.C` (or `global::A.B`) from token i; returns the index after it and the names."""
    n = len(t)
    names = []
    if i + 1 < n and t[i] == 'global' and t[i + 1] == '::':
        i += 2
    while i < n and _is_ident(t[i]):
        names.append(t[i])
        if i + 2 < n and t[i + 1] == '.' and _is_ident(t[i + 2]):
            i += 2
        else:
            i += 1
            break
    return i, names


# ---------------------------------------------------------------- the graph

def collect(root):
    game = os.path.join(root, 'src', 'Game')
    platform = os.path.join(root, 'src', 'Platform')
    files = []
    for base, node_of in ((game, _game_node), (platform, lambda rel: None)):
        for d, dirs, names in os.walk(base):
            dirs[:] = sorted(x for x in dirs if x not in ('bin', 'obj'))
            for name in sorted(names):
                if name.endswith('.cs'):
                    p = os.path.join(d, name)
                    rel = os.path.relpath(p, base)
                    files.append(SourceFile(p, os.path.relpath(p, root), node_of(rel)))
    return files


def _game_node(rel):
    parts = rel.split(os.sep)
    return 'Game' if len(parts) == 1 else parts[0]


def build(files):
    by_name = defaultdict(list)   # simple name -> [(namespace, node)]
    namespaces = set()
    for f in files:
        ns = f.namespace
        while ns:
            namespaces.add(ns)
            ns = ns.rpartition('.')[0]
        for ty in f.types:
            by_name[ty].append((f.namespace, f.node))

    edges = defaultdict(lambda: defaultdict(set))   # (a, b) -> type -> files
    used_ns = defaultdict(set)                       # file -> namespaces whose types it uses
    ambiguous = []

    def scopes(f):
        ns, out = f.namespace, []
        while ns:
            out.append(ns)
            ns = ns.rpartition('.')[0]
        return out

    def resolve_simple(f, name):
        cands = by_name.get(name)
        if not cands:
            return None
        for ns in scopes(f):
            hit = [c for c in cands if c[0] == ns]
            if hit:
                return hit[0]
        # a partial class is declared once per file, all in one namespace
        hit = list({c[0]: c for c in cands if c[0] in f.usings or c[0] in IMPLICIT_USINGS}.values())
        if len(hit) == 1:
            return hit[0]
        if len(hit) > 1:
            ambiguous.append((f.rel, name))
        return None

    def resolve_chain(f, chain):
        """The declared type a dotted name starts with, as (namespace, node, type name), or None."""
        if chain[0] in f.aliases:
            chain = f.aliases[chain[0]].split('.') + chain[1:]
        # a namespace prefix, absolute or relative to an enclosing namespace
        for k in range(len(chain) - 1, 0, -1):
            prefix = '.'.join(chain[:k])
            for ctx in [''] + scopes(f):
                ns = (ctx + '.' + prefix) if ctx else prefix
                if ns in namespaces:
                    hit = [c for c in by_name.get(chain[k], []) if c[0] == ns]
                    if hit:
                        return hit[0][0], hit[0][1], chain[k]
        c = resolve_simple(f, chain[0])
        return (c[0], c[1], chain[0]) if c else None

    for f in files:
        if f.node is None:
            continue
        t = f.toks
        uses = []
        for j, chain in getattr(f, '_directive_chain', []):
            uses.append(chain)
        i = 0
        while i < len(t):
            tok = t[i]
            if i in f.skip or not _is_ident(tok) or tok in KEYWORDS and tok != 'global':
                i += 1
                continue
            if i > 0 and t[i - 1] in ('.', '::') and not (tok == 'global'):
                i += 1
                continue
            j, chain = _chain(t, i)
            if not chain:
                i += 1
                continue
            if chain[0] not in f.members:  # a member of the same name hides the type
                uses.append(chain)
            i = j
        for chain in uses:
            r = resolve_chain(f, chain)
            if r is None:
                continue
            ns, node, ty = r
            used_ns[f.rel].add(ns)
            if node is not None and node != f.node:
                edges[(f.node, node)][ty].add(f.rel)

    stale = []
    for f in files:
        if f.node is None:
            continue
        for u in f.usings:
            if u.startswith('Game') and u in namespaces and u != f.namespace and u not in used_ns[f.rel]:
                stale.append((f.rel, u))
    return edges, stale, ambiguous


def sccs(nodes, adj):
    """Tarjan's strongly connected components."""
    index, low, on, stack, out = {}, {}, set(), [], []
    counter = [0]

    def visit(v):
        index[v] = low[v] = counter[0]
        counter[0] += 1
        stack.append(v)
        on.add(v)
        for w in sorted(adj[v]):
            if w not in index:
                visit(w)
                low[v] = min(low[v], low[w])
            elif w in on:
                low[v] = min(low[v], index[w])
        if low[v] == index[v]:
            comp = []
            while True:
                w = stack.pop()
                on.discard(w)
                comp.append(w)
                if w == v:
                    break
            out.append(sorted(comp))

    for v in sorted(nodes):
        if v not in index:
            visit(v)
    return out


def layers(nodes, adj):
    """The folders lowest first (each after every folder it uses); None when they form a cycle."""
    done, order = set(), []
    while len(order) < len(nodes):
        ready = sorted(v for v in nodes if v not in done and adj[v] <= done)
        if not ready:
            return None
        order.extend(ready)
        done.update(ready)
    return order


PROJECT = """<Project Sdk="Microsoft.NET.Sdk">
  <PropertyGroup>
    <TargetFramework>net10.0</TargetFramework><Nullable>enable</Nullable><ImplicitUsings>enable</ImplicitUsings>
    <LangVersion>latest</LangVersion><EnableDefaultCompileItems>false</EnableDefaultCompileItems>
  </PropertyGroup>
  <ItemGroup>{items}</ItemGroup>
  <ItemGroup><ProjectReference Include="{platform}" /></ItemGroup>
</Project>
"""


def verify(root, order):
    """Builds the folders cumulatively, lowest first; returns the first folder that does not build, or None."""
    game = os.path.join(root, 'src', 'Game')
    with tempfile.TemporaryDirectory(prefix='importcycles-') as tmp:
        items = []
        for node in order:
            if node == 'Game':
                items += [f'<Compile Include="{os.path.join(game, n)}" />' for n in sorted(os.listdir(game)) if n.endswith('.cs')]
            else:
                items.append(f'<Compile Include="{os.path.join(game, node)}/**/*.cs" />')
            proj = os.path.join(tmp, 'Layer.csproj')
            with open(proj, 'w', encoding='utf-8') as f:
                f.write(PROJECT.format(items=''.join(items), platform=os.path.join(root, 'src', 'Platform', 'Platform.csproj')))
            r = subprocess.run(['dotnet', 'build', proj, '-c', 'Release', '-nologo', '-v', 'q'],
                               capture_output=True, text=True, check=False)
            errors = sorted({l.strip() for l in r.stdout.splitlines() if ' error ' in l})
            print(f'    {node}: ' + ('builds' if r.returncode == 0 else f'{len(errors)} error(s)'))
            if r.returncode != 0:
                for l in errors[:10]:
                    print('        ' + l)
                return node
    return None


def main():
    ap = argparse.ArgumentParser(description=__doc__.split('\n')[0])
    ap.add_argument('--root', default=os.path.join(os.path.dirname(os.path.abspath(__file__)), '..'))
    ap.add_argument('--files', action='store_true', help='name the files that use each type')
    ap.add_argument('--graph', action='store_true', help='print every edge of the folder graph too')
    ap.add_argument('--verify', action='store_true', help='build the folders layer by layer to confirm the order')
    args = ap.parse_args()

    root = os.path.abspath(args.root)
    files = collect(root)
    edges, stale, ambiguous = build(files)
    nodes = {f.node for f in files if f.node is not None}
    adj = defaultdict(set)
    for a, b in edges:
        adj[a].add(b)

    def show(a, b):
        types = edges[(a, b)]
        print(f'    {a} -> {b}: ' + ', '.join(
            f'{ty}' + (f' ({", ".join(sorted(os.path.basename(p) for p in types[ty]))})' if args.files else '')
            for ty in sorted(types)))

    if args.graph:
        print('Folder graph:')
        for a, b in sorted(edges):
            show(a, b)
        print()

    knots = [c for c in sccs(nodes, adj) if len(c) > 1]
    failed = None
    if not knots:
        order = layers(nodes, adj)
        print(f'No import cycle among the {len(nodes)} folders of src/Game; lowest first: {" < ".join(order)}.')
        if args.verify:
            print('Building each folder with the ones below it only:')
            failed = verify(root, order)
    for k, comp in enumerate(knots, 1):
        inner = sorted((a, b) for a, b in edges if a in comp and b in comp)
        print(f'Cycle {k}: {" ".join(comp)} ({len(inner)} edges)')
        for a, b in inner:
            show(a, b)
    if stale:
        print('\nStale imports (a using with no type of it in use):')
        for rel, u in sorted(stale):
            print(f'    {rel}: using {u};')
    if ambiguous:
        print('\nNames the tool could not resolve (defined in two imported namespaces):')
        for rel, name in sorted(set(ambiguous)):
            print(f'    {rel}: {name}')
    return 1 if knots or failed else 0


if __name__ == '__main__':
    sys.exit(main())
